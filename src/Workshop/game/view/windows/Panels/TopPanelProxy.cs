using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The top of the main window: it hosts the head panel, the side buttons, the skin button and the timed-bonus and boost panels, and passes the main window's life on to them.</summary>
public sealed class TopPanelProxy : Behaviour
{
    public HeadPanelProxy? headPanelProxy;
    public AccessoryPanelProxy? accessoryPanelProxy;
    public SkinPanelProxy? skinPanelProxy;
    public BonusPanelProxy? bonusPanelProxy;
    public BoostPanelProxy? boostPanelProxy;

    public void Init()
    {
        headPanelProxy = Util.GetChildControl<HeadPanelProxy>(SceneObject, "Head");
        accessoryPanelProxy = Util.GetChildControl<AccessoryPanelProxy>(SceneObject, "accessory");
        headPanelProxy?.Init();
        accessoryPanelProxy?.Init();
        skinPanelProxy = Util.GetChildControl<SkinPanelProxy>(SceneObject, "btnSkin");
        skinPanelProxy?.Init();
        bonusPanelProxy = Util.GetChildControl<BonusPanelProxy>(SceneObject, "Bonus");
        bonusPanelProxy?.Init();
        boostPanelProxy = Util.GetChildControl<BoostPanelProxy>(SceneObject, "Boost");
        boostPanelProxy?.Init();
    }

    public void OnOpen()
    {
        headPanelProxy?.OnOpen();
        accessoryPanelProxy?.OnOpen();
        skinPanelProxy?.OnOpen();
        bonusPanelProxy?.OnOpen();
        boostPanelProxy?.OnOpen();
    }

    public void OnClose()
    {
        headPanelProxy?.OnClose();
        accessoryPanelProxy?.OnClose();
        skinPanelProxy?.OnClose();
        bonusPanelProxy?.OnClose();
        boostPanelProxy?.OnClose();
    }
}
