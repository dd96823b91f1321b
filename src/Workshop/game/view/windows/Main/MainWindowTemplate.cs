/*
 * Builds the node tree of the main screen and, separately, the small tree of the flying refit
 * icon. Describe lays out the input surface, effects and tutorial hand itself and takes the two
 * panels from TopPanel and BottomPanel, which draw on the private placement helpers and on
 * BonusTemplates. MainWindow and TeachClick find their controls by name or path, such as
 * "Root/ClickRoot/clickTrail", so renaming or moving a node here means changing the lookup too.
 * Images and labels that only decorate have RaycastTarget off, which leaves the pointer to the
 * buttons and the input surface.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The template "ui/Win_MainWindow": the full-screen input surface, the tap-effect root laid out in a
/// reference 750 units wide, the top panel with the head panel and the bottom panel with its row
/// template. The bottom panel stands clear of the screen's lower-left corner, which the flying bonus
/// button uses.
/// </summary>
public static class MainWindowTemplate
{
    public const string Path = "ui/Win_MainWindow";

    /// <summary>The pooled fly-in icon of a new refit piece; the main window sets its sprite to the refit's icon.</summary>
    public const string RefitTipPath = "Prefab/Env/" + RefitItemView.TIP_IMG;

    /// <summary>
    /// Pairs the property name with an atlas path, not a loaded sprite. The name must match a
    /// sprite recipe of the same set, as "btnSpin" does in SideUiArt.
    /// </summary>
    private static (string, object?) Sprite(string name) => ("Sprite", "Atlas/" + UiArt.SET + "/" + name);

    /// <summary>
    /// Sets only the text's own properties; each caller chains the placement, either Stretch or
    /// anchors with a size.
    /// </summary>
    private static TemplateNode Label(string name, string text, int size, TextAnchor align = TextAnchor.MiddleCenter) =>
        TemplateNode.Ui(name).With<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = align;
            t.RaycastTarget = false;
        });

    public static TemplateNode Describe()
    {
        // Scales the 750-wide reference up or down to the design width. With a design width of 900
        // the scale would be 1.2, and a tap effect at x 375 would land at 450. The same factor
        // applies to both axes, so ClickRoot's height is divided by it below to cover exactly the
        // design height once scaled.
        var clickScale = Screen.DesignWidth / MainWindow.CLICK_REFERENCE_WIDTH;
        // The imgCtrl image is fully transparent but keeps its raycast setting, unlike the
        // decorative images, because it is there to catch the pointer for the EventTrigger to
        // which MainWindow adds its listeners on opening.
        return TemplateNode.Ui("Win_MainWindow").Stretch()
            .With<WindowInfo>()
            .With<MainWindow>()
            .Add(TemplateNode.Ui("Root").Stretch().Add(
                TemplateNode.Ui("imgCtrl").Stretch()
                    .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f))
                    .With<EventTrigger>(),
                TemplateNode.Ui("PS_Gold").With<ParticleSystem>(),
                TemplateNode.Ui("PS_Speed").With<ParticleSystem>(p =>
                {
                    // At 30 particles a second living 0.6 seconds, about 18 are alive at once,
                    // each travelling some 180 units. MainWindow switches the node off at start
                    // and then on only while the speed effect applies.
                    p.StartColor = new Color(1f, 0.9f, 0.3f);
                    p.StartSize = 8f;
                    p.StartSpeed = 300f;
                    p.StartLifetime = 0.6f;
                    p.EmissionRate = 30f;
                }).At(0, 200),
                TemplateNode.Ui("ClickRoot").Anchors(Vector2.Zero, Vector2.Zero).WithPivot(Vector2.Zero)
                    .Size(MainWindow.CLICK_REFERENCE_WIDTH, Screen.DesignHeight / clickScale)
                    .Scaled(new Vector3(clickScale, clickScale, 1f))
                    .Add(TemplateNode.Ui("clickTrail").Anchors(Vector2.Zero, Vector2.Zero).Size(10, 10)
                        .With<TrailRenderer>(t =>
                        {
                            // MainWindow assigns a point local to ClickRoot straight to the
                            // trail's anchored position. That works without an offset because the
                            // trail's anchor and ClickRoot's pivot are both the lower-left corner;
                            // changing either one would shift the trail away from the finger.
                            t.Time = 0.3f;
                            t.StartWidth = 16f;
                            t.MinVertexDistance = 4f;
                        })),
                // The hand over a waiting anvil; it lets every tap through to the input surface.
                TemplateNode.Ui("TeachMaskPanel").Stretch().Add(
                    TemplateNode.Ui("TeachClick").Stretch().With<TeachClick>().Add(
                        // The fingertip is the hand's pivot; turned over to point down at the station below it.
                        TemplateNode.Ui("hand").Size(80, 80).WithPivot(new Vector2(0.42f, 0.94f)).Rotated(new Vector3(0, 0, 180)).Inactive()
                            .With<Image>(i => i.RaycastTarget = false, Sprite("teachHand")))),
                TopPanel(),
                BottomPanel()));
    }

    /// <summary>
    /// Reads element 0 of RefitIds for the starting sprite, so that list must not be empty. The
    /// node's name is the constant that also ends RefitTipPath, which keeps the two in step.
    /// </summary>
    public static TemplateNode DescribeRefitTip() =>
        TemplateNode.Ui(RefitItemView.TIP_IMG).Size(96, 96)
            .With<Image>(i => i.RaycastTarget = false, Sprite("Refit" + ListWindowArt.RefitIds[0].ToString(System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The hidden btnLevel has the same rectangle as levelProgress, so one can take the other's
    /// place without moving anything. The left-hand pieces end at x 635 and btnSetting needs 64
    /// plus a margin of 12, so the panel must be at least 711 wide to keep them apart. TeachClick
    /// turns its hand over at this panel's lower edge, so the height of 150 also affects the
    /// tutorial.
    /// </summary>
    private static TemplateNode TopPanel() =>
        TemplateNode.Ui("TopPanel").Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0.5f, 1f)).Size(0, 150)
            .With<TopPanelProxy>()
            .Add(SkinButton())
            .Add(TemplateNode.Ui("Head").Stretch()
                .With<Image>(i => i.RaycastTarget = false, Sprite("headBG"))
                .With<HeadPanelProxy>()
                .Add(
                    TopLeft("levelProgress", 20, -18, 250, 100).Add(
                        Label("txtLevel", "Level 1", 34).Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0.5f, 1f)).Size(0, 50),
                        TemplateNode.Ui("imgBG").Anchors(Vector2.Zero, new Vector2(1, 0)).WithPivot(new Vector2(0.5f, 0f)).Size(0, 32).At(0, 8)
                            .With<Image>(i => i.RaycastTarget = false, Sprite("levelBG"))
                            .Add(TemplateNode.Ui("imgFill").Stretch().With<Image>(i =>
                            {
                                // A horizontal fill shows progress as a share of the image, so the
                                // rectangle itself never needs resizing.
                                i.Type = ImageType.Filled;
                                i.FillMethod = FillMethod.Horizontal;
                                i.RaycastTarget = false;
                            }, Sprite("levelFill")))),
                    TopLeft("btnLevel", 20, -18, 250, 100).Inactive()
                        .With<Image>(null, Sprite("btnLevel"))
                        .With<Button>()
                        .Add(Label("txtLevelUp", "Level Up!", 36).Stretch()),
                    TopLeft("imgGold", 285, -38, 215, 64)
                        .With<Image>(i => i.RaycastTarget = false, Sprite("goldBG"))
                        .Add(
                            TemplateNode.Ui("icon").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(56, 56).At(28, 0)
                                .With<Image>(i => i.RaycastTarget = false, Sprite("icon_Gold")),
                            TemplateNode.Ui("txtGold").Stretch().With<BigNumAnimText>(t =>
                            {
                                // RaycastTarget is not switched off here, since this text carries
                                // a Button of its own and has to catch the press.
                                t.FontSize = 32;
                                t.Alignment = TextAnchor.MiddleCenter;
                            }).With<Button>()),
                    TopLeft("imgSuper", 510, -38, 125, 64)
                        .With<Image>(i => i.RaycastTarget = false, Sprite("goldBG"))
                        .Add(
                            TemplateNode.Ui("icon").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(48, 48).At(24, 0)
                                .With<Image>(i => i.RaycastTarget = false, Sprite("diamond")),
                            TemplateNode.Ui("txtSuper").Stretch().With<BigNumAnimText>(t =>
                            {
                                // The text stretches over the whole box, icon included, so right
                                // alignment keeps short amounts off the icon at the left.
                                t.wholeNumbers = true;
                                t.FontSize = 30;
                                t.Alignment = TextAnchor.MiddleRight;
                            })),
                    TemplateNode.Ui("btnSetting").Anchors(new Vector2(1, 1), new Vector2(1, 1)).WithPivot(new Vector2(1, 1)).Size(64, 64).At(-12, -38)
                        .With<Image>(null, Sprite("btnSetting"))
                        .With<Button>()),
                Accessory())
            .Add(BonusTemplates.BonusPanel(), BonusTemplates.BoostPanel());

    // The skin button stands off the right edge until the skin panel slides it in.
    private static TemplateNode SkinButton() =>
        TemplateNode.Ui("btnSkin").Anchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).WithPivot(new Vector2(1f, 0.5f)).Size(120, 130).At(510, -202)
            .With<Image>(null, Sprite("btnSkin"))
            .With<Button>()
            .With<SkinPanelProxy>()
            .Add(
                // The cooldown hangs under the button on a dark pill, readable over any floor.
                TemplateNode.Ui("imgTimeBG").Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).WithPivot(new Vector2(0.5f, 1f)).Size(116, 30).At(0, 4)
                    .With<Image>(i => i.RaycastTarget = false, Sprite("timeTip")),
                Label("TextTime", "Get Skin", 22).Anchors(new Vector2(0, 0), new Vector2(1, 0)).WithPivot(new Vector2(0.5f, 1f)).Size(30, 30).At(0, 4),
                TemplateNode.Ui("imgArrow").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(40, 40).At(-22, 0)
                    .Rotated(new Vector3(0, 0, 90))
                    .With<Image>(i => i.RaycastTarget = false, Sprite("imgArrow")));

    /// <summary>
    /// Anchor and pivot are both the upper-left corner, so y is negative going down: imgGold at
    /// (285, -38), 215 by 64, spans x 285 to 500 and lies 38 to 102 below the top.
    /// </summary>
    private static TemplateNode TopLeft(string name, float x, float y, float w, float h) =>
        TemplateNode.Ui(name).Anchors(new Vector2(0, 1), new Vector2(0, 1)).WithPivot(new Vector2(0, 1)).Size(w, h).At(x, y);

    /// <summary>
    /// The content starts at x 150 to leave the corner free, and its width of 560 holds exactly
    /// three cells: 3 × 180 plus 2 gaps of 10.
    /// </summary>
    private static TemplateNode BottomPanel() =>
        TemplateNode.Ui("BottomPanel").Anchors(Vector2.Zero, new Vector2(1, 0)).WithPivot(new Vector2(0.5f, 0f)).Size(0, 190)
            .With<BottomPanelProxy>()
            .Add(TemplateNode.Ui("content").Anchors(Vector2.Zero, Vector2.Zero).WithPivot(Vector2.Zero).Size(560, 160).At(150, 14)
                .With<GridLayoutGroup>(g =>
                {
                    // The cell size must stay equal to the size that Row gives btnBottom, whose
                    // children are placed for 180 by 160.
                    g.CellSize = new Vector2(180, 160);
                    g.Spacing = new Vector2(10, 0);
                    g.ChildAlignment = TextAnchor.LowerRight;
                })
                .Add(Row()))
            .Add(BonusTemplates.FlyBonus());

    /// <summary>
    /// The transparent image on the root takes the press for the whole cell, while the visible art
    /// sits in children that ignore the pointer. Negative widths are relative to the stretched
    /// parent: txtDes gets 180 - 74 = 106 units from x 70, ending 4 short of the right edge.
    /// Because txtCost is a child of txtUpgrade, hiding txtUpgrade hides both.
    /// </summary>
    private static TemplateNode Row() =>
        TemplateNode.Ui("btnBottom").Size(180, 160)
            .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f))
            .With<Button>()
            .Add(
                TemplateNode.Ui("imgBG").Stretch().With<Image>(i => i.RaycastTarget = false, Sprite("bottomLock")),
                TemplateNode.Ui("imgIcon").Anchors(new Vector2(0, 1), new Vector2(0, 1)).WithPivot(new Vector2(0, 1)).Size(56, 56).At(10, -10)
                    .With<Image>(i => i.RaycastTarget = false),
                TemplateNode.Ui("imgArrow").Anchors(new Vector2(1, 1), new Vector2(1, 1)).WithPivot(new Vector2(1, 1)).Size(40, 40).At(-8, -8)
                    .With<Image>(i => i.RaycastTarget = false, Sprite("imgArrow")),
                Label("txtDes", "", 26, TextAnchor.MiddleLeft).Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0, 1)).Size(-74, 36).At(70, -12),
                Label("txtValue", "", 30, TextAnchor.MiddleLeft).Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0, 1)).Size(-74, 36).At(70, -42),
                Label("txtUpgrade", "", 30).Anchors(Vector2.Zero, new Vector2(1, 0)).WithPivot(new Vector2(0.5f, 0f)).Size(-12, 56).At(0, 10)
                    .Add(Label("txtCost", "", 32).Stretch()),
                TemplateNode.Ui("TeachHand").Inactive().Size(60, 60).At(40, -40)
                    .With<TeachProxy>(p => p.teachType = TeachType.Bottom)
                    .Add(TemplateNode.Ui("hand").Stretch().With<Image>(i => i.RaycastTarget = false, Sprite("teachHand"))));

    // The side buttons stand in a screen-sized rectangle hung from the top of the screen, placed from its
    // bottom centre; they start hidden and slide in from the screen edge when their tutorial level is reached.
    private static TemplateNode Accessory() =>
        TemplateNode.Ui("accessory").Anchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).WithPivot(new Vector2(0.5f, 1f))
            .Size(Screen.DesignWidth, Screen.DesignHeight)
            .With<AccessoryPanelProxy>()
            .Add(
                SideButton("btnQueue", 265, 990, true),
                SideButton("btnRefit", 265, 875, true),
                SideButton("btnWorld", 265, 760, true),
                SideButton("btnSpin", -260, 1152, false));

    /// <summary>
    /// The name serves as both node name and sprite name, so a new button also needs a recipe in
    /// the sprite set.
    /// </summary>
    private static TemplateNode SideButton(string name, float x, float y, bool withTip)
    {
        // The pivot is the top centre, so y gives the upper edge: btnQueue at 990 reaches down to
        // 890, and btnRefit starts at 875, leaving a gap of 15.
        var node = TemplateNode.Ui(name).Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).WithPivot(new Vector2(0.5f, 1f))
            .Size(100, 100).At(x, y).Inactive()
            .With<Image>(null, Sprite(name))
            .With<Button>();
        // Add changes the node in place, so its result can be dropped here. The badge starts
        // hidden, and its size equals the 28 by 28 of the imgTip recipe.
        if (withTip)
            node.Add(TemplateNode.Ui("imgTip").Anchors(Vector2.One, Vector2.One).Size(28, 28).At(-10, -10).Inactive()
                .With<Image>(i => i.RaycastTarget = false, Sprite("imgTip")));
        return node;
    }
}
