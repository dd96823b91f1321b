using Engine;

namespace ProjectApp.Game;

/// <summary>The top of the main window: it hosts the head panel and passes the main window's life on to it.</summary>
public sealed class TopPanelProxy : Behaviour
{
    public HeadPanelProxy? headPanelProxy;
    public SkinPanelProxy? skinPanelProxy;

    public void Init()
    {
        headPanelProxy = Util.GetChildControl<HeadPanelProxy>(SceneObject, "Head");
        headPanelProxy?.Init();
        skinPanelProxy = Util.GetChildControl<SkinPanelProxy>(SceneObject, "btnSkin");
        skinPanelProxy?.Init();
    }

    public void OnOpen()
    {
        headPanelProxy?.OnOpen();
        skinPanelProxy?.OnOpen();
    }

    public void OnClose()
    {
        headPanelProxy?.OnClose();
        skinPanelProxy?.OnClose();
    }
}
