using Engine;

namespace ProjectApp.Game;

/// <summary>The top of the main window: it hosts the head panel and passes the main window's life on to it.</summary>
public sealed class TopPanelProxy : Behaviour
{
    public HeadPanelProxy? headPanelProxy;

    public void Init()
    {
        headPanelProxy = Util.GetChildControl<HeadPanelProxy>(SceneObject, "Head");
        headPanelProxy?.Init();
    }

    public void OnOpen() => headPanelProxy?.OnOpen();

    public void OnClose() => headPanelProxy?.OnClose();
}
