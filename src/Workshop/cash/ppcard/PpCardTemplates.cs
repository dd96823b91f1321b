using System.Numerics;
using Engine;
using ProjectApp.Cash.Invite;
using ProjectApp.Cash.Shell;
using static ProjectApp.Cash.Shell.CashUi;

namespace ProjectApp.Cash.PPCard;

/// <summary>
/// The templates of the PayPal-card pages and of the gift-card, invite and test pages, in the 720x1280
/// design space with the cash sprites: lists are clipped scroll views whose rows come from their own
/// row templates.
/// </summary>
public static class PpCardTemplates
{
    public const string PpCardRedeemItemPath = "Prefab/PpCard/PpCardRedeemItemPrefab";
    public const string PpCardTaskItemPath = "Prefab/PpCard/PpCardTaskItemPrefab";
    public const string PpCardBalanceItemPath = "Prefab/PpCard/PpCardBalanceItemPrefab";
    public const string GiftBalanceItemPath = "Prefab/Settings/Balance/GiftBalanceItemPrefab";

    /// <summary>Held while the templates are registered: the registry is the process's, so they are registered once, whichever run asks first.</summary>
    private static readonly Lock s_gate = new();

    private static bool s_registered;

    private static readonly SpriteRecipe[] Recipes =
    [
        new() { Set = CashArt.SET, Name = "row", Shape = SpriteShape.RoundedRect, Color = Color.White, Width = 120, Height = 80, Radius = 22f, Outline = Color.FromBytes(200, 170, 120), OutlineWidth = 4f },
        new() { Set = CashArt.SET, Name = "field", Shape = SpriteShape.RoundedRect, Color = Color.White, Width = 120, Height = 60, Radius = 16f, Outline = CashArt.PayPalSky, OutlineWidth = 4f },
        new() { Set = CashArt.SET, Name = "tick", Shape = SpriteShape.Circle, Color = CashArt.Green, Width = 64, Height = 64, Outline = Color.White, OutlineWidth = 4f },
        new() { Set = CashArt.SET, Name = "redFrame", Shape = SpriteShape.RoundedRect, Color = new Color(0.83f, 0.18f, 0.18f, 0.12f), Width = 120, Height = 80, Radius = 22f, Outline = CashArt.Red, OutlineWidth = 8f },
        new() { Set = CashArt.SET, Name = "hand", Shape = SpriteShape.Arrow, Color = CashArt.Red, Width = 72, Height = 72, Direction = 270f },
        new() { Set = CashArt.SET, Name = "page", Shape = SpriteShape.RoundedRect, Color = CashArt.Cream, Width = 64, Height = 64, Radius = 0f },
        new() { Set = CashArt.SET, Name = "listBG", Shape = SpriteShape.RoundedRect, Color = Color.FromBytes(240, 226, 200), Width = 120, Height = 120, Radius = 24f },
    ];

    public static void Register()
    {
        lock (s_gate)
        {
            if (s_registered) return;
            s_registered = true;
            GeneratedArt.RegisterAll(Recipes);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabGpCardGiftCardRedeemPrefab, TeaserNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPpCardPpCardRedeemPrefab, CardListNode);
            TemplateRegistry.Register(PpCardRedeemItemPath, CardRowNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPpCardPpCardPpCardTaskPrefab, TaskNode);
            TemplateRegistry.Register(PpCardTaskItemPath, TaskRowNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPpCardPpCardPpCardTipsPrefab, TipsNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPpCardPpCardPpCardConfirmInfoPrefab, ConfirmNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPpCardPpCardPpCardRedeemSuccessPrefab, static () =>
                Message<PpCardRedeemSuccessPrefab>("PpCardRedeemSuccessPrefab", "Congratulations", "Ordered successfully. The gift will be delivered to you in 7-15 working days", false));
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPpCardPpCardPpCardRedeemWaitPrefab, static () =>
                Message<PpCardRedeemWaitPrefab>("PpCardRedeemWaitPrefab", "Oops", "This gift is out of stock today, please come earlier tomorrow!", true));
            TemplateRegistry.Register(PrefabPathCont.JqPrefabPpCardPpCardPpCardBalancePrefab, () => HistoryNode<PpCardBalancePrefab>("PpCardBalancePrefab", PpCardBalanceItemPath));
            TemplateRegistry.Register(PpCardBalanceItemPath, static () => HistoryRowNode<PpCardBalanceItemPrefab>("PpCardBalanceItemPrefab"));
        }
    }

    // ---- shared pieces ----

    public static TemplateNode Body(float w, float h, string title) =>
        Panel("Body", "dialog", w, h).Add(
            Panel("Header", "header", w, 116, 0, h / 2 - 58, raycast: false).Add(Label("Title", title, 46, Color.White, w - 180, 100)));

    public static TemplateNode Wrapped(TemplateNode label)
    {
        label.Components[0].Init += static c => ((Text)c).HorizontalOverflow = HorizontalWrapMode.Wrap;
        return label;
    }

    /// <summary>A clipped vertical list "SR" with its content "content" laying rows out top-down.</summary>
    public static TemplateNode List(string contentPath, float w, float h, float x, float y, float rowW, float rowH, float spacing = 14) =>
        TemplateNode.Ui("SR").Size(w, h).At(x, y)
            .With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = true; }, ("Sprite", CashArt.Path("listBG")))
            .With<Mask>()
            .With<ScrollRect>(s => s.Horizontal = false, ("Content", "@" + contentPath))
            .Add(TemplateNode.Ui("content").Anchors(new Vector2(0, 1), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(0, rowH)
                .With<GridLayoutGroup>(g =>
                {
                    g.CellSize = new Vector2(rowW, rowH);
                    g.Spacing = new Vector2(0, spacing);
                    g.Constraint = GridConstraint.FixedColumnCount;
                    g.ConstraintCount = 1;
                    g.ChildAlignment = TextAnchor.UpperCenter;
                    g.Padding = new RectOffset { Top = 14 };
                }));

    /// <summary>A text entry with its placeholder; its labels are named from the template root, so the entry's own path ("Body/Email") is given.</summary>
    public static TemplateNode Field(string path, string placeholder, float w, float x, float y) =>
        Panel(path[(path.LastIndexOf('/') + 1)..], "field", w, 84, x, y)
            .With<InputField>(f => f.CharacterLimit = RedeemTools.MaxEmailLength, ("textComponent", "@" + path + "/Text"), ("placeholder", "@" + path + "/Placeholder"))
            .Add(
                Label("Placeholder", placeholder, 30, Color.FromBytes(150, 150, 150), w - 40, 70, 0, 0, TextAnchor.MiddleLeft),
                Label("Text", string.Empty, 30, CashArt.Ink, w - 40, 70, 0, 0, TextAnchor.MiddleLeft));

    private static TemplateNode Message<T>(string name, string title, string text, bool countdown) where T : Component
    {
        var body = Body(600, countdown ? 600 : 520, title).Add(
            CloseBtn(262, countdown ? 262 : 222),
            Wrapped(Label("Des", text, 36, CashArt.Ink, 520, 200, 0, countdown ? 90 : 30)),
            Btn("OkBtn", "btnGreen", "OK", 320, 104, 0, countdown ? -210 : -170));
        if (countdown) body.Add(Label("Time", "00:00:00", 64, CashArt.Red, 400, 90, 0, -60));
        var root = Page(name).With<T>(null, ("closeBtn", "@Body/CloseBtn"), ("okBtn", "@Body/OkBtn"), ("titleText", "@Body/Header/Title"),
            ("desText", "@Body/Des"), ("okText", "@Body/OkBtn/Text"));
        if (countdown) root.Components[0].Fields["timeText"] = "@Body/Time";
        return root.Add(body);
    }

    // ---- teaser and list ----

    private static TemplateNode TeaserNode() =>
        Page("GiftCardRedeemPrefab").With<GiftCardRedeemPrefab>(null, ("closeBtn", "@Body/CloseBtn"), ("redeemBtn", "@Body/RedeemBtn"),
                ("tosBtn", "@Body/Tos"), ("contentTxt", "@Body/Content"), ("titleText", "@Body/Header/Title"), ("brandText", "@Body/Card/Brand"),
                ("redeemText", "@Body/RedeemBtn/Text"), ("tosText", "@Body/Tos/Text"))
            .Add(Body(620, 720, "PayPal Card").Add(
                CloseBtn(272, 302),
                Panel("Card", "card", 440, 240, 0, 110, raycast: false).Add(
                    Label("Brand", "PayPal", 40, Color.White, 300, 60, -60, 70, TextAnchor.MiddleLeft),
                    Label("Value", "$200", 92, CashArt.Gold, 400, 120, 0, -20)),
                Wrapped(Label("Content", string.Empty, 36, CashArt.Ink, 540, 130, 0, -90)),
                Btn("RedeemBtn", "btnGreen", "Redeem", 360, 108, 0, -215, 42),
                TemplateNode.Ui("Tos").Size(270, 50).At(-140, -310).With<Image>(i => i.Color = new Color(0, 0, 0, 0)).With<Button>()
                    .Add(Label("Text", "Terms of service", 28, CashArt.PayPalSky, 270, 50)),
                // The way to the invite page (and from there to the gift cards), shown while the gift switch is on.
                TemplateNode.Ui("Invite").Size(270, 50).At(140, -310).With<Image>(i => i.Color = new Color(0, 0, 0, 0)).With<Button>()
                    .With<InviteButton>(null, ("inviteBtn", "@Body/Invite"), ("inviteText", "@Body/Invite/Text"))
                    .Add(Label("Text", "Invite friends", 28, CashArt.PayPalSky, 270, 50))));

    private static TemplateNode CardListNode() =>
        Page("PpCardRedeemPrefab")
            .With<Image>(i => i.Type = ImageType.Sliced, ("Sprite", CashArt.Path("page")))
            .With<PpCardRedeemPrefab>(null, ("ppCardScrollView", "@SR"), ("layoutGroup", "@SR/content"), ("ppCardRedeemItemPrefab", PpCardRedeemItemPath),
                ("hintText", "@Hint"))
            .Add(
                Wrapped(Label("Hint", "Cash out your dollars as a PayPal card. Each card can be redeemed once.", 32, CashArt.Ink, 640, 100, 0, 470)),
                List("SR/content", 660, 900, 0, -110, 620, 170));

    private static TemplateNode CardRowNode() =>
        Panel("PpCardRedeemItemPrefab", "card", 620, 170).With<Button>()
            .With<PpCardRedeemItemPrefab>(null, ("itemBtn", "@"), ("rewardText", "@Reward"), ("brandText", "@Brand"), ("kindText", "@Kind"), ("goText", "@Go/Text"))
            .Add(
                Label("Brand", "PayPal", 40, Color.White, 260, 60, -150, 36, TextAnchor.MiddleLeft),
                Label("Kind", "Gift card", 28, Color.White, 260, 40, -150, -24, TextAnchor.MiddleLeft),
                Label("Reward", "$0.00", 46, CashArt.Gold, 250, 80, 40, 0, TextAnchor.MiddleRight),
                Panel("Go", "btnGreen", 120, 70, 232, 0, raycast: false).Add(Label("Text", "GO", 32, Color.White, 110, 70)));

    // ---- task and tips ----

    private static TemplateNode TaskNode() =>
        Page("PpCardTaskPrefab").With<PpCardTaskPrefab>(null, ("closeBtn", "@Body/CloseBtn"), ("balanceBtn", "@Body/BalanceBtn"), ("tipsBtn", "@Body/TipsBtn"),
                ("cashOutBtn", "@Body/CashOutBtn"), ("taskScrollView", "@Body/SR"), ("ppCardTaskItemPrefab", PpCardTaskItemPath),
                ("titleText", "@Body/Header/Title"), ("desText", "@Body/Des"), ("cashOutText", "@Body/CashOutBtn/Text"), ("balanceText", "@Body/BalanceBtn/Text"))
            .Add(Body(640, 900, "Tasks").Add(
                CloseBtn(282, 392),
                Btn("TipsBtn", "btnBlue", "?", 70, 70, -262, 392, 40),
                Label("Des", "Delivered in 72 hrs", 32, CashArt.Ink, 560, 60, 0, 290),
                List("Body/SR/content", 580, 500, 0, 10, 540, 100),
                Btn("CashOutBtn", "btnGreen", "Redeem", 380, 110, 0, -310, 44),
                TemplateNode.Ui("BalanceBtn").Size(300, 50).At(0, -405).With<Image>(i => i.Color = new Color(0, 0, 0, 0)).With<Button>()
                    .Add(Label("Text", "Redeem history", 28, CashArt.PayPalSky, 300, 50))));

    private static TemplateNode TaskRowNode() =>
        Panel("PpCardTaskItemPrefab", "row", 540, 100)
            .With<PpCardTaskItemPrefab>(null, ("redFrameImg", "@RedFrame"), ("titleText", "@Title"), ("statusImg", "@Status"), ("okText", "@Status/Ok"))
            .Add(
                Label("Title", string.Empty, 30, CashArt.Ink, 420, 90, -40, 0, TextAnchor.MiddleLeft),
                Panel("Status", "tick", 60, 60, 220, 0, raycast: false).Add(Label("Ok", "OK", 22, Color.White, 60, 60)),
                TemplateNode.Ui("RedFrame").Stretch().With<Image>(i => { i.Type = ImageType.Sliced; i.RaycastTarget = false; }, ("Sprite", CashArt.Path("redFrame"))));

    private static TemplateNode TipsNode()
    {
        var body = Body(640, 860, "Tips").Add(CloseBtn(282, 372));
        for (var i = 1; i <= 4; i++)
        {
            var y = 250 - (i - 1) * 140;
            var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            body.Add(Wrapped(Label("Step" + n, string.Empty, 24, CashArt.PayPalBlue, 580, 64, 0, y + 30)),
                Label("Task" + n, string.Empty, 28, CashArt.Red, 580, 44, 0, y - 30));
        }
        body.Add(Btn("OkBtn", "btnGreen", "Redeem", 360, 108, 0, -340, 42),
            Panel("Hand", "hand", 72, 72, 230, -250, raycast: false));
        var root = Page("PpCardTipsPrefab").With<PpCardTipsPrefab>(null, ("closeBtn", "@Body/CloseBtn"), ("okBtn", "@Body/OkBtn"), ("handleLightImg", "@Body/Hand"),
            ("titleText", "@Body/Header/Title"), ("redeemText", "@Body/OkBtn/Text"));
        for (var i = 1; i <= 4; i++)
        {
            var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            root.Components[0].Fields["taskText" + n] = "@Body/Task" + n;
            root.Components[0].Fields["step" + n + "Text"] = "@Body/Step" + n;
        }
        return root.Add(body);
    }

    // ---- e-mail ----

    private static TemplateNode ConfirmNode() =>
        Page("PpCardConfirmInfoPrefab").With<PpCardConfirmInfoPrefab>(null, ("closeBtn", "@Body/CloseBtn"), ("balanceBtn", "@Body/BalanceBtn"), ("tipsBtn", "@Body/TipsBtn"),
                ("cashOutBtn", "@Body/CashOutBtn"), ("emailInputField", "@Body/Email"), ("emailConfirmInputField", "@Body/EmailAgain"),
                ("titleText", "@Body/Header/Title"), ("desText", "@Body/Des"), ("inputText", "@Body/InputText"), ("inputAgainText", "@Body/InputAgainText"),
                ("cashOutText", "@Body/CashOutBtn/Text"), ("balanceText", "@Body/BalanceBtn/Text"))
            .Add(Body(640, 860, "Confirm Information").Add(
                CloseBtn(282, 372),
                Btn("TipsBtn", "btnBlue", "?", 70, 70, -262, 372, 40),
                Label("Des", "Delivered in 72 hrs", 32, CashArt.Ink, 560, 60, 0, 270),
                Label("InputText", "Please enter your email address", 30, CashArt.Ink, 560, 50, 0, 190, TextAnchor.MiddleLeft),
                Field("Body/Email", "name@example.com", 560, 0, 120),
                Label("InputAgainText", "Please enter again", 30, CashArt.Ink, 560, 50, 0, 30, TextAnchor.MiddleLeft),
                Field("Body/EmailAgain", "name@example.com", 560, 0, -40),
                Btn("CashOutBtn", "btnGreen", "Redeem", 380, 110, 0, -220, 44),
                TemplateNode.Ui("BalanceBtn").Size(300, 50).At(0, -330).With<Image>(i => i.Color = new Color(0, 0, 0, 0)).With<Button>()
                    .Add(Label("Text", "Redeem history", 28, CashArt.PayPalSky, 300, 50))));

    // ---- history ----

    public static TemplateNode HistoryNode<T>(string name, string rowPath) where T : Component =>
        Page(name).With<T>(null, ("closeBtn", "@Body/CloseBtn"), ("okBtn", "@Body/OkBtn"), ("balanceScrollRect", "@Body/SR"), ("giftBalanceItemPrefab", rowPath),
                ("timeText", "@Body/Heads/Time"), ("giftText", "@Body/Heads/Gift"), ("statusText", "@Body/Heads/Status"), ("okText", "@Body/OkBtn/Text"),
                ("titleText", "@Body/Header/Title"))
            .Add(Body(660, 900, "Balance").Add(
                CloseBtn(292, 392),
                TemplateNode.Ui("Heads").Size(600, 50).At(0, 300).Add(
                    Label("Time", "Time", 28, CashArt.PayPalBlue, 260, 50, -170, 0),
                    Label("Gift", "Gift card", 28, CashArt.PayPalBlue, 200, 50, 60, 0),
                    Label("Status", "Status", 28, CashArt.PayPalBlue, 140, 50, 230, 0)),
                List("Body/SR/content", 620, 540, 0, -10, 590, 80, 8),
                Btn("OkBtn", "btnGreen", "OK", 320, 104, 0, -360)));

    public static TemplateNode HistoryRowNode<T>(string name) where T : Component =>
        Panel(name, "row", 590, 80, raycast: false).With<T>(null, ("timeText", "@Time"), ("giftText", "@Gift"), ("statusText", "@Status"))
            .Add(
                Label("Time", string.Empty, 22, CashArt.Ink, 260, 70, -160, 0),
                Label("Gift", string.Empty, 24, CashArt.Ink, 200, 70, 65, 0),
                Label("Status", string.Empty, 24, CashArt.Green, 140, 70, 225, 0));
}
