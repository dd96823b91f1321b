namespace Engine;

/// <summary>The system clipboard's text: the window's clipboard when a window is up, a kept text otherwise.</summary>
public static class Clipboard
{
    private static readonly RunLocal<string> s_text = new(string.Empty);

    public static string Text
    {
        get => s_text.Value;
        set
        {
            var text = s_text.Value = value ?? string.Empty;
            if (!Application.HasWindow) return;
            // a text set while the window is still opening beside the boot waits for the window
            (EngineHost.Current as WindowHost)?.AwaitOpened();
            Raylib_cs.Raylib.SetClipboardText(text);
        }
    }
}
