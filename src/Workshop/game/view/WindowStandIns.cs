// Least forms of the dialogs the head panel and the lucky wheel open: the settings window and the tip.
namespace ProjectApp.Game;

/// <summary>The settings window.</summary>
public sealed class SettingWindow : BaseWindowWrapper<SettingWindow>
{
}

/// <summary>The toast that pops up one line of text; it keeps the text it was given.</summary>
public sealed class TipWindow : BaseWindowWrapper<TipWindow>
{
    public string Tip { get; private set; } = string.Empty;

    public void SetData(string text) => Tip = text;
}
