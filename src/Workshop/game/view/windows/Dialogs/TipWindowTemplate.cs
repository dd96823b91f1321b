using Engine;

namespace ProjectApp.Game.View;

/// <summary>The template "ui/Win_TipWindow": a bubble with one line of text in the middle of the screen.</summary>
public static class TipWindowTemplate
{
    public const string Path = "ui/Win_TipWindow";

    public static TemplateNode Describe() =>
        TemplateNode.Ui("Win_TipWindow").Stretch()
            .With<WindowInfo>(w => w.windowType = WindowType.Tips)
            .With<TipWindow>()
            .Add(TemplateNode.Ui("Root").Stretch().Add(
                TemplateNode.Ui("imgTip").Size(600, 90).At(0, 120)
                    .With<Image>(i => i.RaycastTarget = false, ("Sprite", "Atlas/" + UiArt.SET + "/tipBG"))
                    .Add(TemplateNode.Ui("txtTip").Stretch().With<Text>(t =>
                    {
                        t.FontSize = 32;
                        t.Alignment = TextAnchor.MiddleCenter;
                        t.RaycastTarget = false;
                    }))));
}
