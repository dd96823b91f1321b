/*
 * Builds the layouts of the wheel and dialog windows and registers each under a path made from its
 * window class. Register hands a root builder per window to Add, which wraps it in the common
 * outer node; the builders are put together from shared helpers such as Panel, Title and
 * SureButton. Node names and nesting are a contract with the window classes: SpinWindow.InitCtrl
 * looks up paths like "Root/btnPay/btnAD/txtAD", so a rename here has to be made there too.
 */
using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The templates "ui/Win_" + class name of the lucky wheel and its reward tip, the three progress
/// dialogs, the rate window and the cheat window, with the sprites they show.
/// </summary>
public static class WheelTemplates
{
    /// <summary>
    /// Run this before one of these windows is opened. TipWindow gets its empty root only if its
    /// path is still free, so a template registered earlier is kept.
    /// </summary>
    public static void Register()
    {
        WheelArt.Register();
        Add<SpinWindow>(SpinRoot);
        Add<SpinTipWindow>(SpinTipRoot);
        Add<NewStageWindow>(NewStageRoot);
        Add<UnlockWindow>(UnlockRoot);
        Add<RateWindow>(RateRoot);
        Add<CheatWindow>(CheatRoot, modal: false);
        // The toast has no layout of its own yet.
        if (!TemplateRegistry.IsRegistered("ui/Win_" + nameof(TipWindow)))
            Add<TipWindow>(() => TemplateNode.Ui("Root").Stretch(), modal: false);
    }

    /// <summary>
    /// The type name gives both path and node name, so SpinWindow becomes "ui/Win_SpinWindow". The
    /// tree, including the call of root, is built inside the registered delegate and not during
    /// registration.
    /// </summary>
    private static void Add<T>(Func<TemplateNode> root, bool modal = true) where T : BaseWindow
    {
        var name = typeof(T).Name;
        TemplateRegistry.Register("ui/Win_" + name, () =>
            TemplateNode.Ui("Win_" + name).Stretch()
                .With<WindowInfo>(w =>
                {
                    // One flag sets three things together: a modal window gets the mask and the
                    // scale animation, any other is a tip with neither.
                    w.windowType = modal ? WindowType.Modal : WindowType.Tips;
                    w.mask = modal;
                    w.animType = modal ? OpenAnimType.Scale : OpenAnimType.None;
                })
                .With<T>()
                .Add(root()));
    }

    private static (string, object?) Sprite(string name) => ("Sprite", "Atlas/" + UiArt.SET + "/" + name);

    /// <summary>
    /// Without a colour the text keeps the component's own default, as the button captions do;
    /// texts lying directly on the board pass Ink.
    /// </summary>
    private static TemplateNode Label(string name, string text, int size, Color? color = null) =>
        TemplateNode.Ui(name).With<Text>(t =>
        {
            t.Content = text;
            t.FontSize = size;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
            if (color is { } c) t.Color = c;
        });

    /// <summary>The text colour of the dialogs: light on their dark wooden board.</summary>
    private static readonly Color Ink = new(1f, 0.95f, 0.84f);

    /// <summary>The dialog body: a panel in the middle of the screen.</summary>
    private static TemplateNode Panel(float w, float h) =>
        TemplateNode.Ui("Root").Size(w, h).With<Image>(null, Sprite("dialogBG"));

    /// <summary>
    /// Anchored across the panel's whole top edge, so the width of 0 means "as wide as the panel"
    /// and one title fits panels of different widths.
    /// </summary>
    private static TemplateNode Title(string text) =>
        Label("txtTitle", text, 44, Ink).Anchors(new Vector2(0, 1), new Vector2(1, 1)).WithPivot(new Vector2(0.5f, 1f)).Size(0, 70).At(0, -24);

    /// <summary>
    /// The position is that of the button's centre: 46 in from the corner less half of 72 leaves a
    /// margin of 10.
    /// </summary>
    private static TemplateNode CloseButton() =>
        TemplateNode.Ui("btnClose").Anchors(Vector2.One, Vector2.One).Size(72, 72).At(-46, -46)
            .With<Image>(null, Sprite("btnClose")).With<Button>();

    /// <summary>
    /// Measures x from the middle and y from the bottom edge of the parent. At x = -150 and 150 two
    /// buttons of 240 leave a gap of 60 between them.
    /// </summary>
    private static TemplateNode WideButton(string name, string sprite, float x, float y, params TemplateNode[] children) =>
        TemplateNode.Ui(name).Anchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)).Size(240, 96).At(x, y)
            .With<Image>(null, Sprite(sprite)).With<Button>()
            .Add(children);

    /// <summary>
    /// "item" covers the whole wheel, so turning it about its centre carries icon and count to
    /// their segment: at -60 degrees the icon moves from (0, 160) to about (139, 80). "reward" lies
    /// inside "imgSpin" and turns with it, while "imgPointer" is a sibling and stands still. The
    /// wheel's top edge is at 110 + 260 = 370, and the pointer, reaching down to 359, overlaps it
    /// slightly. The icon has no sprite here because SpinView.SetData sets it.
    /// </summary>
    private static TemplateNode SpinRoot() =>
        Panel(680, 1060).Add(
            Title("Lucky Wheel"),
            TemplateNode.Ui("imgSpin").Size(520, 520).At(0, 110)
                .With<Image>(i => i.RaycastTarget = false, Sprite("spinWheel"))
                .Add(TemplateNode.Ui("reward").Stretch()
                    .Add(TemplateNode.Ui("item").Stretch().Add(
                        TemplateNode.Ui("imgIcon").Size(80, 80).At(0, 160).With<Image>(i => i.RaycastTarget = false),
                        Label("txtCount", "", 28, Ink).Size(110, 34).At(0, 88)))),
            TemplateNode.Ui("imgPointer").Size(72, 72).At(0, 395).With<Image>(i => i.RaycastTarget = false, Sprite("spinPointer")),
            CloseButton(),
            TemplateNode.Ui("btnPay").Anchors(new Vector2(0, 0), new Vector2(1, 0)).WithPivot(new Vector2(0.5f, 0f)).Size(0, 160).At(0, 30).Add(
                WideButton("btnAD", "btnCollect", -150, 30,
                    Label("txtAD", "Free", 30).Anchors(Vector2.Zero, Vector2.One).Size(0, -36).At(0, 14),
                    Label("txtFreeCount", "", 24).Anchors(new Vector2(0, 0), new Vector2(1, 0)).WithPivot(new Vector2(0.5f, 0f)).Size(0, 30).At(0, 6)),
                WideButton("btnDiamond", "btnSure", 150, 30,
                    TemplateNode.Ui("imgDiamond").Anchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(56, 56).At(50, 0)
                        .With<Image>(i => i.RaycastTarget = false, Sprite("diamond")),
                    Label("txtDiamond", "50", 36).Stretch(),
                    TemplateNode.Ui("hand").Size(64, 64).At(60, 80).With<Image>(i => i.RaycastTarget = false, Sprite("teachHand")))));

    private static TemplateNode Content(params TemplateNode[] children) =>
        TemplateNode.Ui("content").Size(480, 300).At(0, 30).Add(children);

    /// <summary>
    /// The default height leaves room for the text below: within "content" the icon ends at -30 and
    /// Des starts at -45. A dialog without text passes a lower y to bring the icon nearer the
    /// middle.
    /// </summary>
    private static TemplateNode Icon(float y = 50) =>
        TemplateNode.Ui("imgIcon").Size(160, 160).At(0, y).With<Image>(i => i.RaycastTarget = false);

    private static TemplateNode Des(string text, float y = -90) => Label("txtDes", text, 32, Ink).Size(480, 90).At(0, y);

    /// <summary>
    /// The node is called "btnSure" but shows the "btnCollect" sprite.
    /// </summary>
    private static TemplateNode SureButton(string text) =>
        WideButton("btnSure", "btnCollect", 0, 40, Label("txtSure", text, 36).Stretch());

    /// <summary>
    /// The text starts empty, as the reward is known only when SpinTipWindow.SetData receives the
    /// spin.
    /// </summary>
    private static TemplateNode SpinTipRoot() =>
        Panel(580, 560).Add(Title("Congratulations"), Content(Icon(), Des("")), CloseButton(), SureButton("Collect"));

    private static TemplateNode NewStageRoot() =>
        Panel(580, 560).Add(Title("New Station!"), Content(Icon(10)), CloseButton(), SureButton("OK"));

    private static TemplateNode UnlockRoot() =>
        Panel(580, 560).Add(Title("Unlock"), Content(Icon(), Des("Unlock a new refit!")), CloseButton(), SureButton("OK"));

    /// <summary>
    /// The text hangs directly under "Root" here, not under "content" as in the dialogs with an
    /// icon.
    /// </summary>
    private static TemplateNode RateRoot() =>
        Panel(580, 460).Add(Title("Rate Us"), Des("Do you like our game?", 20), CloseButton(), SureButton("Rate"));

    /// <summary>
    /// Both buttons sit in "btn", one level deeper than the close button: 240 wide at -130 and 130,
    /// they span 500 of its 520.
    /// </summary>
    private static TemplateNode CheatRoot() =>
        Panel(560, 420).Add(
            Title("Cheat"),
            CloseButton(),
            TemplateNode.Ui("btn").Size(520, 120).At(0, -40).Add(
                WideButton("btnLog", "btnCollect", -130, 12, Label("txtLog", "Close", 32).Stretch()),
                WideButton("btnClear", "btnCollectLock", 130, 12, Label("txtClear", "Clear Save", 32).Stretch())));
}
