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

    /// <summary>Looks up the five panels, then initialises the skin button, the head panel, the boost panel, the bonus button and the side buttons, in this order.</summary>
    public void Init()
    {
        skinPanelProxy = Util.GetChildControl<SkinPanelProxy>(SceneObject, "btnSkin");
        headPanelProxy = Util.GetChildControl<HeadPanelProxy>(SceneObject, "Head");
        boostPanelProxy = Util.GetChildControl<BoostPanelProxy>(SceneObject, "Boost");
        bonusPanelProxy = Util.GetChildControl<BonusPanelProxy>(SceneObject, "Bonus");
        accessoryPanelProxy = Util.GetChildControl<AccessoryPanelProxy>(SceneObject, "accessory");
        skinPanelProxy?.Init();
        headPanelProxy?.Init();
        boostPanelProxy?.Init();
        bonusPanelProxy?.Init();
        accessoryPanelProxy?.Init();
    }

    public void OnOpen()
    {
        skinPanelProxy?.OnOpen();
        headPanelProxy?.OnOpen();
        boostPanelProxy?.OnOpen();
        bonusPanelProxy?.OnOpen();
        accessoryPanelProxy?.OnOpen();
    }

    public void OnClose()
    {
        skinPanelProxy?.OnClose();
        headPanelProxy?.OnClose();
        boostPanelProxy?.OnClose();
        bonusPanelProxy?.OnClose();
        accessoryPanelProxy?.OnClose();
    }
}
