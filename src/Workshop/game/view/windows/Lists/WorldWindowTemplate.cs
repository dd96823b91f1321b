/*
 * Builds the node tree from which the world map window is made. Describe makes the rows first,
 * then hangs the head and the scroll list on a panel, using the shared helpers of ListWindowParts
 * for common pieces. WorldWindow looks its controls up by path, such as "Root/Head/btnClose" and
 * "Root/SR/content", so names and nesting here must change together with those lookups.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static ProjectApp.Game.View.ListWindowParts;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The template "ui/Win_WorldWindow": the map of the worlds, a head with the title and the close
/// button, and one pre-built row per world under "Root/SR/content", in world order.
/// </summary>
public static class WorldWindowTemplate
{
    public const string Path = "ui/Win_WorldWindow";
    public const float ROW_HEIGHT = 170f;
    public const float ROW_SPACING = 12f;

    public static TemplateNode Describe()
    {
        // WorldWindow.RefreshList pairs content child i with world i and creates no rows itself,
        // so the count and order made here decide which worlds can be shown.
        var rows = new TemplateNode[WorldMgr.WORLD_COUNT];
        for (var i = 0; i < rows.Length; i++) rows[i] = Row("world" + i.ToString(CultureInfo.InvariantCulture));
        return WindowRoot<WorldWindow>("Win_WorldWindow")
            .Add(Panel(660, 1040).Add(
                TemplateNode.Ui("Head").Anchors(new Vector2(0, 1), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(0, 100).Add(
                    Title("World").Stretch(),
                    CloseButton()),
                ScrollList("Root", 100, 620, ROW_HEIGHT, ROW_SPACING, rows)));
    }

    /// <summary>
    /// Anchor and pivot are both the middle of the right edge, so a negative x moves the piece
    /// inwards: btnUnlock, 260 wide at -24, spans 336 to 596 of the 620-wide row, clear of
    /// btnChoose, which ends at 314.
    /// </summary>
    private static TemplateNode Right(string name, float w, float h, float x, float y) =>
        TemplateNode.Ui(name).Anchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).WithPivot(new Vector2(1, 0.5f)).Size(w, h).At(x, y);

    /// <summary>
    /// The pieces unlcokRoot, btnUnlock and lockRoot overlap around y -10, so only one of them can
    /// be readable at a time.
    /// </summary>
    private static TemplateNode Row(string name) =>
        TemplateNode.Ui(name).Size(620, ROW_HEIGHT)
            .With<Image>(i => i.RaycastTarget = false, Sprite("listRow"))
            .Add(
                TemplateNode.Ui("btnChoose").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).WithPivot(new Vector2(0, 0.5f)).Size(300, 140).At(14, 0)
                    .With<Image>()
                    .With<Button>()
                    .Add(TemplateNode.Ui("img").Anchors(Vector2.Zero, new Vector2(1, 0)).WithPivot(new Vector2(0.5f, 0f)).Size(0, 44)
                        .With<Image>(i =>
                        {
                            // The strip covers the lower 44 of the button's 140 units and darkens
                            // the picture behind the name.
                            i.Color = new Color(0f, 0f, 0f, 0.45f);
                            i.RaycastTarget = false;
                        })
                        .Add(Label("txtName", "", 30, TextAnchor.MiddleCenter).Stretch())),
                Right("imgChoose", 120, 40, -14, 52).With<Image>(i => i.RaycastTarget = false, Sprite("imgChoose"))
                    .Add(Label("txtInUse", "In Use", 24, TextAnchor.MiddleCenter).Stretch()),
                Right("unlcokRoot", 280, 60, -14, -10).Add(
                    TemplateNode.Ui("des").Stretch().Add(Label("txtDes", "", 30, TextAnchor.MiddleCenter).Stretch())),
                Right("btnUnlock", 260, 80, -24, -10)
                    .With<Image>(null, Sprite("btnCollectLock"))
                    .With<Button>()
                    .Add(Label("txtCost", "", 32, TextAnchor.MiddleCenter).Stretch()),
                Right("lockRoot", 280, 60, -14, -10).With<Text>(t =>
                {
                    t.FontSize = 30;
                    t.Alignment = TextAnchor.MiddleCenter;
                    t.RaycastTarget = false;
                }),
                Right("PpReward", 150, 40, -20, 52).With<Image>(i => i.RaycastTarget = false, Sprite("imgChoose"))
                    .Add(Label("PpText", "", 24, TextAnchor.MiddleCenter).Stretch()));
}
