using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The templates of the bonus pieces: the dialogs "ui/Win_" + BonusWindow, BoostTipWindow,
/// FlyTipWindow, FlyWindow and CollectWindow, and the timed-bonus, boost and flying-bonus buttons that
/// the main window's panels host.
/// </summary>
public static class BonusTemplates
{
    private static readonly Type[] Windows =
        [typeof(BonusWindow), typeof(BoostTipWindow), typeof(FlyTipWindow), typeof(FlyWindow), typeof(CollectWindow)];

    public static void Register()
    {
        BonusArt.Register();
        TemplateRegistry.Register(PathOf(typeof(BonusWindow)), BonusWindowNode);
        TemplateRegistry.Register(PathOf(typeof(BoostTipWindow)), BoostTipNode);
        TemplateRegistry.Register(PathOf(typeof(FlyTipWindow)), FlyTipNode);
        TemplateRegistry.Register(PathOf(typeof(FlyWindow)), FlyWindowNode);
        TemplateRegistry.Register(PathOf(typeof(CollectWindow)), CollectWindowNode);
    }

    public static IReadOnlyList<Type> WindowTypes => Windows;

    public static string PathOf(Type window) => "ui/Win_" + window.Name;

    private static (string, object?) Sprite(string name) => ("Sprite", "Atlas/" + UiArt.SET + "/" + name);

    private static TemplateNode Label(string name, string text, int size) =>
        TemplateNode.Ui(name).With<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });

    private static TemplateNode Pic(string name, string sprite, float w, float h) =>
        TemplateNode.Ui(name).Size(w, h).With<Image>(i => i.RaycastTarget = false, Sprite(sprite));

    private static TemplateNode Btn(string name, string sprite, float w, float h) =>
        TemplateNode.Ui(name).Size(w, h).With<Image>(null, Sprite(sprite)).With<Button>();

    // A dialog: the window root with its settings, a backdrop and the centred panel "Root".
    private static TemplateNode Dialog<T>(float w, float h, params TemplateNode[] children) where T : BaseWindow
    {
        var root = TemplateNode.Ui("Win_" + typeof(T).Name).Stretch()
            .With<WindowInfo>(i =>
            {
                i.mask = true;
                i.animType = OpenAnimType.Scale;
            })
            .With<T>();
        return root.Add(TemplateNode.Ui("Root").Size(w, h).With<Image>(i => i.RaycastTarget = true, Sprite("dialogBG")).Add(children));
    }

    // The amount row "img/gold/txtGold" with a coin beside it.
    private static TemplateNode GoldRow(float y) =>
        TemplateNode.Ui("img").Size(420, 110).At(0, y).Add(
            TemplateNode.Ui("gold").Stretch().Add(
                Pic("icon", "icon_Gold", 72, 72).At(-150, 0),
                Label("txtGold", "+0", 44).Size(300, 90).At(40, 0)));

    private static TemplateNode CollectWindowNode() =>
        Dialog<CollectWindow>(560, 600,
            TemplateNode.Ui("BG").Anchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)).Size(420, 80).At(0, -20).WithPivot(new Vector2(0.5f, 1f))
                .With<Image>(i => i.RaycastTarget = false, Sprite("titleBG"))
                .Add(Label("txtTitle", "", 40).Stretch()),
            GoldRow(40),
            Btn("btnCollect", "btnCollectLock", 260, 90).At(0, -120).With<Animator>(a => a.Controller = RewardAdButton.MakeController())
                .Add(Label("txtCollect", "Collect x3", 34).Stretch()),
            Btn("btnClose", "btnPlain", 220, 70).At(0, -230)
                .Add(Label("txtClose", "Collect", 30).Stretch()));

    private static TemplateNode BonusWindowNode()
    {
        var points = TemplateNode.Ui("Point").Size(420, 40).At(0, -60);
        for (var i = 0; i < BonusMgr.MAX_BOOST_COUNT; i++)
            points.Add(TemplateNode.Ui("point" + i).Size(36, 36).At(-200 + i * 62, 0)
                .With<Image>(img => { img.RaycastTarget = false; img.Color = new Color(0.65f, 0.65f, 0.65f); }, Sprite("boostPoint")));
        return Dialog<BonusWindow>(560, 680,
            Btn("btnClose", "btnClose", 64, 64).Anchors(Vector2.One, Vector2.One).At(-20, -20).WithPivot(Vector2.One),
            Pic("icon", "boostBig", 140, 140).At(0, 220),
            TemplateNode.Ui("img").Size(480, 60).At(0, 120).Add(
                TemplateNode.Ui("gold").Stretch().Add(Label("txtGold", "", 36).Stretch())),
            TemplateNode.Ui("Des").Size(480, 200).At(0, 0).Add(
                TemplateNode.Ui("fill").Size(420, 40).At(0, 50).Add(
                    Pic("imgBG", "boostFillBG", 420, 40),
                    TemplateNode.Ui("imgFill").Stretch().With<Image>(i =>
                    {
                        i.Type = ImageType.Filled;
                        i.FillMethod = FillMethod.Horizontal;
                        i.RaycastTarget = false;
                    }, Sprite("boostFill")),
                    Label("txtTime", "00:00:00", 28).Stretch()),
                // "Every 6 boosts: 100 (gem)" says the rule; the gem with its amount at the end of the
                // row of points below shows the prize the row fills up to.
                TemplateNode.Ui("txtTip").Size(360, 40).At(0, -10).Add(
                    Label("txtLabel", "Every 6 boosts:", 26).Size(220, 40).At(-60, 0),
                    Label("txtTip", "", 28).Size(70, 40).At(85, 0),
                    Pic("gem", "diamond", 32, 32).At(140, 0)),
                TemplateNode.Ui("imgGet").Size(110, 40).At(190, -150).Add(
                    Pic("icon", "diamond", 36, 36).At(-30, 0),
                    Label("txtGet", "", 28).Size(70, 40).At(20, 0))),
            points.At(0, -150),
            Btn("btnAD", "btnCollectLock", 280, 90).At(0, -250).With<Animator>(a => a.Controller = RewardAdButton.MakeController())
                .Add(Pic("imgAD", "icon_AD", 48, 48).At(-100, 0), Label("txtAD", "Boost", 34).Stretch()));
    }

    private static TemplateNode BoostTipNode() =>
        Dialog<BoostTipWindow>(520, 460,
            Btn("btnClose", "btnClose", 64, 64).Anchors(Vector2.One, Vector2.One).At(-20, -20).WithPivot(Vector2.One),
            TemplateNode.Ui("content").Size(440, 260).At(0, 40).Add(
                Pic("imgIcon", "boostBig", 140, 140).At(0, 50),
                Label("txtDes", "Income x2 for 2 more minutes!", 32).Size(440, 80).At(0, -80)),
            Btn("btnSure", "btnCollect", 240, 80).At(0, -160).Add(Label("txtSure", "OK", 34).Stretch()));

    private static TemplateNode FlyTipNode() =>
        Dialog<FlyTipWindow>(560, 560,
            Label("txtTitle", "Flying Bonus", 40).Size(420, 70).At(0, 220),
            GoldRow(90),
            TemplateNode.Ui("btn").Size(520, 200).At(0, -130).Add(
                Btn("btnFly", "btnCollect", 260, 90).At(0, 40).Add(
                    // The video badge sits after the word, which moves left while the badge shows.
                    Pic("imgAD", "icon_AD", 48, 48).At(95, 0),
                    Label("txtCollect", "Collect", 34).Size(180, 80)),
                Btn("btnSure", "btnPlain", 200, 64).At(0, -70).Add(Label("txtSure", "No, thanks", 28).Stretch())),
            Pic("hand", "teachHand", 56, 56).At(110, -120));

    private static TemplateNode FlyWindowNode() =>
        Dialog<FlyWindow>(520, 440,
            Label("txtTitle", "Congratulations", 40).Size(420, 70).At(0, 160),
            GoldRow(30),
            Btn("btnSure", "btnCollect", 260, 90).At(0, -130).Add(Label("txtSure", "Collect", 34).Stretch()));

    private static readonly Color[] Bottoms = [new(0.2f, 0.55f, 0.95f), new(0.95f, 0.7f, 0.15f), new(0.55f, 0.3f, 0.9f)];

    private static Color Shade(Color c, float k, float a = 1f) => new(c.R * k, c.G * k, c.B * k, a);

    /// <summary>The timed-bonus button on the top panel, below the boost button's place on the left edge.</summary>
    public static TemplateNode BonusPanel() =>
        TemplateNode.Ui("Bonus").Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0.5f, 1f)).Size(0, 160).At(0, -679)
            .With<BonusPanelProxy>(p =>
            {
                p.bottomColor = Bottoms.ToList();
                p.lightColor = Bottoms.Select(c => Shade(c, 1.1f, 0.5f)).ToList();
                p.imgFillBottomColor = Bottoms.Select(c => Shade(c, 0.45f)).ToList();
                p.imgFillColor = Bottoms.Select(c => Shade(c, 1.25f)).ToList();
            })
            .Add(TemplateNode.Ui("itemView").Size(100, 100).At(-284.9f, -60)
                .With<Image>(i => i.Color = new Color(0f, 0f, 0f, 0f))
                .With<Button>(b => b.Transition = ButtonTransition.None)
                .Add(
                    // The pulsing glow stays inside the screen at its largest.
                    TemplateNode.Ui("imgLight").Size(100, 100).With<Image>(i => i.RaycastTarget = false, Sprite("bonusDisc")),
                    TemplateNode.Ui("imgBottom").Size(96, 96).With<Image>(i => i.RaycastTarget = false, Sprite("bonusDisc")),
                    TemplateNode.Ui("imgFillBottom").Size(100, 100).With<Image>(i => i.RaycastTarget = false, Sprite("bonusRing")),
                    TemplateNode.Ui("imgFill").Size(100, 100).With<Image>(i =>
                    {
                        i.Type = ImageType.Filled;
                        i.FillMethod = FillMethod.Radial360;
                        i.RaycastTarget = false;
                    }, Sprite("bonusRing")),
                    Pic("imgIcon", "BonusSpeed", 60, 60).At(0, 8),
                    // The caption hangs under the disc on a dark pill; the video mark sits on the disc's
                    // shoulder. The button shows at 1.4 times this size, so all stays inside the screen.
                    TemplateNode.Ui("imgDes").Size(100, 26).At(0, -64).With<Image>(i => i.RaycastTarget = false, Sprite("timeTip")).Add(
                        Pic("Image", "icon_AD", 26, 26).At(36, 96),
                        Label("txtDes", "Speed x2", 15).Size(96, 26)),
                    Pic("TeachHand", "teachHand", 48, 48).At(36, -36).Inactive()));

    /// <summary>The boost button on the top panel: a column on the left edge that moves down while the timed bonus shows.</summary>
    // The panel is one design width wide and hangs from the left edge, so the button's hidden place
    // (left of the panel's middle by more than half the width) stays off screen on wide screens too.
    public static TemplateNode BoostPanel() =>
        TemplateNode.Ui("Boost").Anchors(new Vector2(0, 1), new Vector2(0, 1)).WithPivot(new Vector2(0f, 1f)).Size(Screen.DesignWidth, 140).At(0, -679)
            .With<BoostPanelProxy>()
            .Add(Btn("btnBoost", "btnBoost", 110, 110).At(-431, -60).Add(
                TemplateNode.Ui("timeTip").Size(110, 36).At(0, -74).With<Image>(i => i.RaycastTarget = false, Sprite("timeTip"))
                    .Add(Label("txtTime", "", 24).Stretch()),
                // The name along the tile's lower edge, under the drawing.
                TemplateNode.Ui("txtDes").Size(104, 30).At(0, BoostPanelProxy.DES_NO_TIME_Y).With<Image>(i => i.RaycastTarget = false, Sprite("timeTip"))
                    .Add(Label("txt", "Boost", 24).Stretch())));

    /// <summary>The flying bonus button on the bottom panel; its flight places it in world space.</summary>
    public static TemplateNode FlyBonus() =>
        // A deep blue bubble, so the white amount and the gold coin on it read clearly.
        TemplateNode.Ui("btnFlyBonus").Size(120, 120)
            .With<Image>(i => i.Color = new Color(0.16f, 0.36f, 0.75f), Sprite("bonusDisc"))
            .With<Button>()
            .With<FlyBonusProxy>()
            .Add(
                Pic("coinImg", "icon_Gold", 64, 64).At(0, 12),
                Pic("ppImg", "icon_PP", 64, 64).At(0, 12).Inactive(),
                Label("txtGold", "+0", 24).Size(120, 30).At(0, -38),
                Pic("imgAD", "icon_AD", 36, 36).At(44, 44));
}
