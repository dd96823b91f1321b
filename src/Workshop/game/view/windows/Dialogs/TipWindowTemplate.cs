using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The template "ui/Win_TipWindow": a bubble with one or two lines of text above the middle of the screen.
/// Its own canvas sorts it over every page (the cash pages draw over the game's layers) and below the ad
/// overlays; it takes no taps.
/// </summary>
public static class TipWindowTemplate
{
    public const string Path = "ui/Win_TipWindow";

    /// <summary>The toast canvas's sort order: over the cash canvas and the update dialog's, under the ad overlays.</summary>
    public const int SortOrder = short.MaxValue - 16;

    public static TemplateNode Describe() =>
        TemplateNode.Ui("Win_TipWindow").Stretch()
            .With<Canvas>(c =>
            {
                c.OverrideSorting = true;
                c.SortingOrder = SortOrder;
            })
            .With<WindowInfo>(w => w.windowType = WindowType.Tips)
            .With<TipWindow>()
            .Add(TemplateNode.Ui("Root").Stretch().Add(
                TemplateNode.Ui("imgTip").Size(640, 120).At(0, 120)
                    .With<Image>(i => i.RaycastTarget = false, ("Sprite", "Atlas/" + UiArt.SET + "/tipBG"))
                    .Add(TemplateNode.Ui("txtTip").Stretch().Size(-40, -16).With<Text>(t =>
                    {
                        t.FontSize = 30;
                        t.Alignment = TextAnchor.MiddleCenter;
                        t.RaycastTarget = false;
                    }))));
}
