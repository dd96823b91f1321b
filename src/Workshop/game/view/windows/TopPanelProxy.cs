using Engine;

namespace ProjectApp.Game;

/// <summary>The top of the main window: it hosts the head panel and the side buttons and passes the main window's life on to them.</summary>
public sealed class TopPanelProxy : Behaviour
{
    public HeadPanelProxy? headPanelProxy;
    public AccessoryPanelProxy? accessoryPanelProxy;
    public SkinPanelProxy? skinPanelProxy;

    public void Init()
    {
        headPanelProxy = Util.GetChildControl<HeadPanelProxy>(SceneObject, "Head");
        accessoryPanelProxy = Util.GetChildControl<AccessoryPanelProxy>(SceneObject, "accessory");
        headPanelProxy?.Init();
        accessoryPanelProxy?.Init();
        skinPanelProxy = Util.GetChildControl<SkinPanelProxy>(SceneObject, "btnSkin");
        skinPanelProxy?.Init();
    }

    public void OnOpen()
    {
        headPanelProxy?.OnOpen();
        accessoryPanelProxy?.OnOpen();
        skinPanelProxy?.OnOpen();
    }

    public void OnClose()
    {
        headPanelProxy?.OnClose();
        accessoryPanelProxy?.OnClose();
        skinPanelProxy?.OnClose();
    }
}
