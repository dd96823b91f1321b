/*
 * Describes the node tree behind RefitWindow, which finds the scroll view at "Root/SR" and clones
 * the row "refitting" for each refit. Node names are the contract with those lookups, and the
 * texts left empty here are written when a row is bound.
 */
using System.Numerics;
using Engine;
using static ProjectApp.Game.View.ListWindowParts;

namespace ProjectApp.Game.View;

/// <summary>The template "ui/Win_RefitWindow": a panel with a title, a close button and the scroll list of the refits over the hidden row "refitting".</summary>
public static class RefitWindowTemplate
{
    public const string Path = "ui/Win_RefitWindow";
    public const float ROW_HEIGHT = 140f;
    /// <summary>
    /// Together with the height this gives 150 per layout row; the window adds one spare row, so
    /// seven refits make the content 150 * 8 = 1200 high.
    /// </summary>
    public const float ROW_SPACING = 10f;

    public static TemplateNode Describe() =>
        WindowRoot<RefitWindow>("Win_RefitWindow")
            .Add(Panel(640, 980).Add(
                Title("Refit").Anchors(new Vector2(0, 1), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(0, 90),
                ScrollList("Root", 100, 600, ROW_HEIGHT, ROW_SPACING, Row()),
                CloseButton()));

    /// <summary>
    /// Both labels are 600 - 350 = 250 wide from x 134 and end at 384, leaving 10 before the
    /// button. The button starts with the locked sprite until UpgradeRowView.Refresh picks one by
    /// affordability.
    /// </summary>
    private static TemplateNode Row() =>
        TemplateNode.Ui("refitting").Size(600, ROW_HEIGHT)
            .With<Image>(i => i.RaycastTarget = false, Sprite("listRow"))
            .Add(
                TemplateNode.Ui("imgIcon").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).WithPivot(new Vector2(0, 0.5f)).Size(104, 104).At(16, 0)
                    .With<Image>(i => i.RaycastTarget = false),
                Label("txtDes", "", 32).Anchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).WithPivot(new Vector2(0, 0.5f)).Size(-350, 44).At(134, 24),
                Label("txtValue", "", 26).Anchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).WithPivot(new Vector2(0, 0.5f)).Size(-350, 40).At(134, -24),
                UpgradeButton("btnUpgrade", "btnLock"));
}
