using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// A tutorial hand on a template: while its object is shown, its child "hand" (and the further objects
/// of <see cref="extenGoList"/>) show exactly while the tutorial step of <see cref="teachType"/> can be shown.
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
    }

    public override void OnDisable()
    {
        Bus.TeachComplete.Unlisten(OnTeachComplte);
        Bus.RefreshAnvilTeach.Unlisten(OnRefreshTeach);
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
