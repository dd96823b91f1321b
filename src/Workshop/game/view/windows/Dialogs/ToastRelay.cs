using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Startup;

namespace ProjectApp.Game.View;

/// <summary>
/// Shows the framework's tip message (<see cref="AppMsg.UI_ShowTipsUI"/>, sent by <see cref="App.ShowTipsUI"/>
/// and by the desktop channel's toasts) in the toast window, over every page. An empty text shows nothing.
/// </summary>
public static class ToastRelay
{
    private static readonly Action<object?> OnTip = static text => Show(text as string);

    /// <summary>Listens for the tip message on this run's dispatcher (once, however often it is called).</summary>
    public static void Install()
    {
        var dispatcher = AppDispatcher.Instance;
        if (!dispatcher.ContainsListener(AppMsg.UI_ShowTipsUI, OnTip)) dispatcher.AddListener(AppMsg.UI_ShowTipsUI, OnTip);
    }

    /// <summary>Opens the toast window with the text, or gives the open one the new text.</summary>
    public static void Show(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        WindowMgr.Instance.OpenWindow<TipWindow>();
        TipWindow.Instance?.SetData(text);
    }
}
