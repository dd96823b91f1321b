using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The sharpening station, and the base of the quench, stone and fire stations: the work effect while
/// the timeline shows it, and the cycle's sword handed to the anchor once, at the start of the cycle.
/// </summary>
public class StageSharpenItemView : IStageItemView
{
    private bool set;
    private SceneObject? effectGO;

    public SceneObject? EffectObject => effectGO;

    public override void Init()
    {
        base.Init();
        effectGO = SceneObject.GetComponentInChildren<EffectProxy>(false)?.SceneObject;
        effectGO?.SetActive(false);
    }

    public override void SetData(IStageInfo? _stageInfo, Transform spawnTR)
    {
        base.SetData(_stageInfo, spawnTR);
        if (_stageInfo == null) return;
        Refresh(false);
        ShowActive();
        set = false;
    }

    public override void ClearData()
    {
        base.ClearData();
        set = false;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (CurStageInfo == null || effectGO == null) return;
        if (effectGO.ActiveSelf != CurStageInfo.ShowEffect) effectGO.SetActive(CurStageInfo.ShowEffect);
    }

    public override void Refresh(bool showEffect)
    {
        if (CurStageInfo == null) return;
        if (CurStageInfo.CurAnimState == StageAnimState.HandUp)
        {
            set = false;
        }
        else if (CurStageInfo.CurAnimState == StageAnimState.Mining && !set)
        {
            Bus.SetSwordParent.Send(CurStageInfo, HandTransform!);
            set = true;
        }
    }

    public override void ResetParent() => set = false;
}
