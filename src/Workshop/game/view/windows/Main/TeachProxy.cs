using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// A tutorial hand on a template: while its object is shown, its child "hand" (and the further objects
/// of <see cref="extenGoList"/>) show exactly while the tutorial step of <see cref="teachType"/> can be shown.
/// It re-evaluates when shown, when a step completes, when a waiting station is released and when a
/// step becomes due (its waiting time ran out while the hand was already shown, as the first step's
/// hand on the stations row is from the first frame).
/// </summary>
public sealed class TeachProxy : Behaviour
{
    public TeachType teachType;
    public TeachInfo? teachInfo;
    public SceneObject? animaGO;
    public List<SceneObject> extenGoList = new();

    public override void Awake()
    {
        animaGO = Transform.Find("hand")?.SceneObject;
        animaGO?.SetActive(false);
    }

    public override void OnEnable()
    {
        Refresh();
        Bus.TeachComplete.Listen(OnTeachComplte);
        Bus.RefreshAnvilTeach.Listen(OnRefreshTeach);
        Bus.RefreshTeach.Listen(OnRefreshTeach);
    }

    public override void OnDisable()
    {
        Bus.TeachComplete.Unlisten(OnTeachComplte);
        Bus.RefreshAnvilTeach.Unlisten(OnRefreshTeach);
        Bus.RefreshTeach.Unlisten(OnRefreshTeach);
    }

    public void Refresh()
    {
        teachInfo ??= TeachMgr.Instance.GetTeachInfo(teachType);
        if (teachInfo == null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "TeachInfo is null {0}", teachType));
            return;
        }
        var show = teachInfo.IsCanShow();
        if (animaGO != null) Util.SetActiveExten(animaGO, show);
        OnSetSate(show);
    }

    public void OnSetSate(bool show)
    {
        foreach (var go in extenGoList)
            if (go.IsAlive()) Util.SetActiveExten(go, show);
    }

    public void OnTeachComplte() => Refresh();

    public void OnRefreshTeach() => Refresh();
}
