using Engine;

namespace ProjectApp.Game;

/// <summary>The top of the main window: it hosts the head, timed-bonus and boost panels and passes the main window's life on to them.</summary>
public sealed class TopPanelProxy : Behaviour
{
    public HeadPanelProxy? headPanelProxy;
    public BonusPanelProxy? bonusPanelProxy;
    public BoostPanelProxy? boostPanelProxy;

    public void Init()
    {
        headPanelProxy = Util.GetChildControl<HeadPanelProxy>(SceneObject, "Head");
        headPanelProxy?.Init();
        bonusPanelProxy = Util.GetChildControl<BonusPanelProxy>(SceneObject, "Bonus");
        bonusPanelProxy?.Init();
        boostPanelProxy = Util.GetChildControl<BoostPanelProxy>(SceneObject, "Boost");
        boostPanelProxy?.Init();
    }

    public void OnOpen()
    {
        headPanelProxy?.OnOpen();
        bonusPanelProxy?.OnOpen();
        boostPanelProxy?.OnOpen();
    }

    public void OnClose()
    {
        headPanelProxy?.OnClose();
        bonusPanelProxy?.OnClose();
        boostPanelProxy?.OnClose();
    }
}
