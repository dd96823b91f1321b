/*
 * Builds the node tree of the skin window out of nested calls. Describe starts a new tree on each
 * call: an outer stretched node that carries WindowInfo and SkinWindow, and below it "Root" with
 * everything visible. Sprite, Label and Picture make the small parts, and Row makes the one card
 * placed in the grid. Siblings are drawn in the order they are added, so the order of the Add
 * arguments is part of the layout. The class keeps no state beyond its constants.
 */
using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The template "ui/Win_SkinWindow": the background with its close button, the grid of skin rows over
/// the hidden row template "chars", the won-skin image in "moveRoot" (laid over the grid, anchored like
/// the rows, so equal anchored positions meet), the cooldown tip and the two catch buttons.
/// </summary>
public static class SkinWindowTemplate
{
    /// <summary>
    /// Follows the "ui/Win_" + class name pattern that WheelTemplates derives from the type, but is
    /// written out by hand, so renaming SkinWindow does not carry over to it or to the root node's
    /// name.
    /// </summary>
    public const string Path = "ui/Win_SkinWindow";

    /// <summary>
    /// Size and position are shared by "Content" and "moveRoot" in Describe. Both nodes must take
    /// them from here, or a position read in the one no longer marks the same spot in the other.
    /// </summary>
    public static readonly Vector2 ListSize = new(630, 620);
    public static readonly Vector2 ListPos = new(0, 90);

    private static readonly Vector2 TopLeft = new(0, 1);

    /// <summary>
    /// Pairs the name of the image property with a resource path, the form in which With takes a
    /// value to set beside its callback.
    /// </summary>
    private static (string, object?) Sprite(string name) => ("Sprite", "Atlas/" + UiArt.SET + "/" + name);

    /// <summary>
    /// Makes centred text that ignores raycasts, so a tap on a caption reaches the button or panel
    /// beneath it.
    /// </summary>
    private static TemplateNode Label(string name, string text, int size) =>
        TemplateNode.Ui(name).With<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });

    /// <summary>
    /// Makes a purely decorative image that ignores taps. Images that belong to a button are built
    /// without this helper, since they pass null as callback and so keep their raycast setting for
    /// the button to be hit.
    /// </summary>
    private static TemplateNode Picture(string name, string sprite) =>
        TemplateNode.Ui(name).With<Image>(i => i.RaycastTarget = false, Sprite(sprite));

    public static TemplateNode Describe() =>
        TemplateNode.Ui("Win_SkinWindow").Stretch()
            .With<WindowInfo>(w =>
            {
                w.mask = true;
                w.animType = OpenAnimType.Scale;
            })
            .With<SkinWindow>()
            .Add(TemplateNode.Ui("Root").Stretch().Add(
                Picture("Bg", "skinBG").Size(680, 1080).At(0, -10).Add(
                    Label("txtTitle", "Skins", 44).Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0.5f, 1f)).Size(0, 70).At(0, -14),
                    TemplateNode.Ui("BtnClose").Anchors(Vector2.One, Vector2.One).WithPivot(Vector2.One).Size(72, 72).At(-12, -12)
                        .With<Image>(null, Sprite("btnClose"))
                        .With<Button>()),
                TemplateNode.Ui("Content").Size(ListSize.X, ListSize.Y).At(ListPos.X, ListPos.Y)
                    .With<GridLayoutGroup>(g =>
                    {
                        // With the gaps of 10 these cells fill ListSize exactly: 4 x 150 + 3 x 10
                        // = 630 across and 3 x 200 + 2 x 10 = 620 down, so twelve cards fit. A
                        // wider cell or gap would push the fourth column out. The size has to
                        // agree with the one in Row, whose inner positions are worked out for 150
                        // x 200.
                        g.CellSize = new Vector2(150, 200);
                        g.Spacing = new Vector2(10, 10);
                    })
                    .Add(Row()),
                TemplateNode.Ui("moveRoot").Size(ListSize.X, ListSize.Y).At(ListPos.X, ListPos.Y).Add(
                    TemplateNode.Ui("imgChar").Anchors(TopLeft, TopLeft).Size(130, 130).Inactive()
                        .With<Image>(i => i.RaycastTarget = false, Sprite("charIcon_Common"))
                        .With<Animator>()
                        .Add(Picture("imgIcon", "btnSkin").Size(100, 100))),
                Label("tip", "Next free catch in", 28).Size(600, 40).At(0, -270),
                TemplateNode.Ui("btnRoot").Size(640, 120).At(0, -360).Add(
                    TemplateNode.Ui("btnCatchDoll").Size(260, 100).At(-145, 0)
                        .With<Image>(null, Sprite("btnCollect"))
                        .With<Button>()
                        .Add(
                            Label("txtDes", "Catch", 34).Size(220, 44),
                            Label("txtTime", "", 26).Size(200, 34).At(20, -22),
                            Picture("imgAD", "btnSkin").Size(44, 44).At(-95, 0),
                            Picture("hand", "hand").Size(70, 70).At(70, -45).Inactive()),
                    TemplateNode.Ui("btnDiamond").Size(260, 100).At(145, 0)
                        .With<Image>(null, Sprite("btnSure"))
                        .With<Button>()
                        .Add(
                            Picture("icon", "diamond").Size(56, 56).At(-60, 0),
                            Label("txtDiamond", "100", 36).Size(120, 44).At(30, 0)))));

    /// <summary>
    /// One card, with "lock" and "root" both stretched over it. "root" comes second and repeats the
    /// card picture, so while active it is drawn over the question mark. Measured from the card's
    /// centre, its lines meet without overlapping: portrait 94 to 26, level 26 to -6, bonus -6 to
    /// -38, bar -38 to -62, button -63 to -97. Making one taller means moving those below it. Two
    /// labels are named "coinText", so a lookup has to go through their parents "level" and
    /// "coinAdd".
    /// </summary>
    private static TemplateNode Row() =>
        TemplateNode.Ui("chars").Size(150, 200)
            .With<Image>(i => i.RaycastTarget = false, Sprite("skinRow"))
            .Add(
                Label("lock", "?", 60).Stretch(),
                TemplateNode.Ui("root").Stretch()
                    .With<Image>(i => i.RaycastTarget = false, Sprite("skinRow"))
                    .Add(
                        // Top to bottom: the portrait in its quality frame, the level, the bonus, the
                        // experience bar and the upgrade button, each on its own line of the card.
                        Picture("charImaBG", "charIcon_Common").Anchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).WithPivot(new Vector2(0.5f, 1f))
                            .Size(68, 68).At(0, -6)
                            .Add(Picture("charIma", "btnSkin").Size(56, 56)),
                        TemplateNode.Ui("level").Size(144, 32).At(0, 10)
                            .Add(Label("coinText", "Lv1", 26).Stretch()),
                        TemplateNode.Ui("coinAdd").Size(144, 32).At(0, -22)
                            .Add(Label("coinText", "x10%", 28).Stretch()),
                        Picture("slider", "skinBar").Size(136, 24).At(0, -50).Add(
                            TemplateNode.Ui("fill").Stretch().With<Image>(i =>
                            {
                                // A filled image draws only the share given by its fill amount, so
                                // progress shows without resizing the node: at 0.5 the left or
                                // right half appears. The count label is added after it and stays
                                // readable on top.
                                i.Type = ImageType.Filled;
                                i.FillMethod = FillMethod.Horizontal;
                                i.RaycastTarget = false;
                            }, Sprite("skinFill")),
                            Label("text", "0/2", 22).Stretch()),
                        TemplateNode.Ui("BtnLevelUp").Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).WithPivot(new Vector2(0.5f, 0f))
                            .Size(120, 34).At(0, 3)
                            .With<Image>(null, Sprite("btnLevelUp"))
                            .With<Button>()
                            .Add(Label("txt", "Upgrade", 24).Stretch())));
}
