/*
 * Describes the node tree that QueueWindow and its row views look up by name. UpgradeListWindow
 * finds "Root/SR/content/queue", hides it and clones it for each track, so renaming a node here
 * needs the same change in those lookups.
 */
using System.Numerics;
using Engine;
using static ProjectApp.Game.View.ListWindowParts;

namespace ProjectApp.Game.View;

/// <summary>The template "ui/Win_QueueWindow": a panel with a title, a close button and the scroll list of the queue tracks over the hidden row "queue".</summary>
public static class QueueWindowTemplate
{
    public const string Path = "ui/Win_QueueWindow";
    public const float ROW_HEIGHT = 150f;
    /// <summary>
    /// Height and spacing reach the grid, from which the content is sized: (150 + 12) * 4 layout
    /// rows = 648, in a view 720 - 120 = 600 high.
    /// </summary>
    public const float ROW_SPACING = 12f;

    public static TemplateNode Describe() =>
        WindowRoot<QueueWindow>("Win_QueueWindow")
            .Add(Panel(640, 720).Add(
                Title("Shop").Anchors(new Vector2(0, 1), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(0, 90),
                ScrollList("Root", 100, 600, ROW_HEIGHT, ROW_SPACING, Row()),
                CloseButton()));

    /// <summary>
    /// The name label stretches with the row: 600 - 350 = 250 wide from x 140, it ends at 390, just
    /// before the button's left edge at 600 - 16 - 190 = 394.
    /// </summary>
    private static TemplateNode Row() =>
        TemplateNode.Ui("queue").Size(600, ROW_HEIGHT)
            .With<Image>(i => i.RaycastTarget = false, Sprite("listRow"))
            .Add(
                TemplateNode.Ui("imgIcon").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).WithPivot(new Vector2(0, 0.5f)).Size(110, 110).At(16, 0)
                    .With<Image>(i => i.RaycastTarget = false),
                Label("txtDes", "", 34).Anchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).WithPivot(new Vector2(0, 0.5f)).Size(-350, 44).At(140, 26),
                Label("txtValue", "", 23).Anchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).WithPivot(new Vector2(0, 0.5f)).Size(-340, 40).At(140, -24),
                UpgradeButton("btnUpgrade", "btnLock"));
}
