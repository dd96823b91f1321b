/*
 * Builds the node trees of the gift-card pages, the invite page and the test tool, and registers a
 * builder for each under its prefab path. Register is the entry point and does its work once per
 * process; the private node methods are the builders it hands over. In a With call, each pair
 * gives a component field and its value, and a value starting with "@" is a node path. These
 * strings must match both the public fields of the component class and the node names given in the
 * Add calls, so a rename has to be made in all of them.
 */
using System.Numerics;
using Engine;
using ProjectApp.Cash.Invite;
using ProjectApp.Cash.PPCard;
using ProjectApp.Cash.Shell;
using ProjectApp.Cash.TestTool;
using static ProjectApp.Cash.Shell.CashUi;
using static ProjectApp.Cash.PPCard.PpCardTemplates;

namespace ProjectApp.Cash.Redeem;

/// <summary>The templates of the gift-card pages, the invite page and the test tool.</summary>
public static class RedeemTemplates
{
    /// <summary>
    /// Both item paths serve twice: as the key in Register and as the value RedeemNode puts in the
    /// page's item prefab field. Sharing the constant keeps the list and its row template on the
    /// same path.
    /// </summary>
    public const string NationItemPath = PrefabPathCont.JqPrefabRedeemNationListItemPrefab;
    public const string GiftItemPath = PrefabPathCont.JqPrefabRedeemGiftItemPrefab;

    /// <summary>Held while the templates are registered: the registry is the process's, so they are registered once, whichever run asks first.</summary>
    private static readonly Lock s_gate = new();

    /// <summary>
    /// Read and written under s_gate only, and never reset, so a later Register call returns before
    /// it can add the canvas extras or the toolbar button a second time.
    /// </summary>
    private static bool s_registered;

    public static void Register()
    {
        lock (s_gate)
        {
            if (s_registered) return;
            s_registered = true;
            // Passed as a method, not as a finished array, so the nodes are not built at this
            // point.
            CashTemplates.AddToCanvas(CanvasExtras);
            // The toolbar's coin credit opens the invite page.
            CashTemplates.AddToToolbarCoins(static coins => coins.With<InviteButton>(null, ("inviteBtn", "@Coins")));
            TemplateRegistry.Register(PrefabPathCont.JqPrefabRedeemRedeemPrefab, RedeemNode);
            TemplateRegistry.Register(NationItemPath, NationNode);
            TemplateRegistry.Register(GiftItemPath, GiftNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabRedeemRedeemInputEmailPrefab, EmailNode);
            // The English texts are what the labels hold until RedeemSuccessPrefab.OnPageStart
            // translates them. Header/Title is not added here, so the titleText path relies on the
            // node that the Body helper builds.
            TemplateRegistry.Register(PrefabPathCont.JqPrefabRedeemRedeemSuccessPrefab, static () =>
                Page("RedeemSuccessPrefab").With<RedeemSuccessPrefab>(null, ("closeBtn", "@Body/CloseBtn"), ("okBtn", "@Body/OkBtn"), ("titleText", "@Body/Header/Title"),
                        ("desText", "@Body/Des"), ("okText", "@Body/OkBtn/Text"))
                    .Add(Body(600, 520, "Congratulations").Add(
                        CloseBtn(262, 222),
                        Wrapped(Label("Des", "Your gift card is ordered. It will be sent to your e-mail address.", 36, CashArt.Ink, 520, 200, 0, 30)),
                        Btn("OkBtn", "btnGreen", "OK", 320, 104, 0, -170))));
            // The history page receives GiftBalanceItemPath as its row template, and the next
            // statement registers the row under that same key; the two must stay equal.
            TemplateRegistry.Register(PrefabPathCont.JqPrefabSettingsBalanceGiftBalancePrefab, () => HistoryNode<GiftBalancePrefab>("GiftBalancePrefab", GiftBalanceItemPath));
            TemplateRegistry.Register(GiftBalanceItemPath, static () => HistoryRowNode<GiftBalanceItemPrefab>("GiftBalanceItemPrefab"));
            TemplateRegistry.Register(PrefabPathCont.JqPrefabInviteInvitePrefab, InviteNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabTestTestToolPrefab, TestToolNode);
        }
    }

    /// <summary>The test tool's button and the code watermark of the cash screen.</summary>
    public static TemplateNode[] CanvasExtras()
    {
        var test = Btn("TestToolButton", "btnGrey", "TEST", 110, 64, -70, -250, 28).With<TestToolButton>(null, ("testBtn", "@TestToolButton"));
        // Anchored to the top-right corner, the button keeps its offset of 70 to the left and 250
        // down whatever the canvas size.
        test.AnchorMin = test.AnchorMax = Vector2.One;
        // The bottom-left corner on a dark chip, shown in builds with the test tool only: it would
        // otherwise sit over the game's own controls on some screens.
        var mark = TemplateNode.Ui("Watermark").Size(240, 26).WithPivot(Vector2.Zero).At(4, 186)
            .With<Image>(i => { i.Color = new Color(0f, 0f, 0f, 0.75f); i.RaycastTarget = false; })
            .Add(Label("InviteCodeWatermark", string.Empty, 16, Color.White, 232, 24).With<InviteCodeWatermark>(null, ("inviteCodeText", "@Watermark/InviteCodeWatermark")));
        // Pivot and anchor are both the bottom-left corner, so the 240 by 26 chip covers x 4 to
        // 244 and y 186 to 212 from that corner. Its image is no raycast target, so it does not
        // take touches itself.
        mark.AnchorMin = mark.AnchorMax = Vector2.Zero;
        return [test, mark];
    }

    /// <summary>
    /// Countries is added last so that it is drawn over the gift list: with positions taken at the
    /// centres, SR covers y -540 to 240 and Countries -90 to 330, just below the Nation button,
    /// whose lower edge is at 345.
    /// </summary>
    private static TemplateNode RedeemNode() =>
        Page("RedeemPrefab")
            .With<Image>(i => i.Type = ImageType.Sliced, ("Sprite", CashArt.Path("page")))
            .With<RedeemPrefab>(null, ("nationImg", "@Nation/Flag"), ("nationNameTextMesh", "@Nation/Name"), ("nationBtn", "@Nation"),
                ("nationScrollRect", "@Countries"), ("giftListScrollRect", "@SR"), ("nationListItemPrefab", NationItemPath), ("giftItemPrefab", GiftItemPath),
                ("hintText", "@Hint"))
            .Add(
                Label("Hint", "Trade your coins for a gift card", 34, CashArt.Ink, 640, 60, 0, 480),
                Panel("Nation", "btnBlue", 300, 90, 0, 390).With<Button>().Add(
                    Panel("Flag", "flagAny", 60, 60, -100, 0, raycast: false),
                    Label("Name", "--", 38, Color.White, 150, 80, 20, 0),
                    Label("Arrow", "v", 30, Color.White, 40, 80, 120, 0)),
                List("SR/content", 660, 780, 0, -150, 620, 150),
                Countries());

    private static TemplateNode Countries()
    {
        // The 280 by 80 cell equals the size of the panel in NationNode, so change the two
        // together.
        var list = List("Countries/content", 300, 420, 0, 120, 280, 80, 8);
        list.Name = "Countries";
        return list;
    }

    /// <summary>
    /// Paths here start at the row itself, not at the page that lists it. The flag has raycast off,
    /// so a tap on it reaches the row's button.
    /// </summary>
    private static TemplateNode NationNode() =>
        Panel("NationListItemPrefab", "row", 280, 80).With<Button>()
            .With<NationListItemPrefab>(null, ("nationImg", "@Flag"), ("nationNameTextMesh", "@Name"))
            .Add(Panel("Flag", "flagAny", 56, 56, -90, 0, raycast: false), Label("Name", string.Empty, 34, CashArt.Ink, 150, 70, 30, 0));

    /// <summary>
    /// The 620 by 150 size matches the cell that RedeemNode gives the SR list. Logo and Coins have
    /// raycast off, so that the whole row works as one button.
    /// </summary>
    private static TemplateNode GiftNode() =>
        Panel("GiftItemPrefab", "row", 620, 150).With<Button>()
            .With<GiftItemPrefab>(null, ("providerTextMesh", "@Provider"), ("providerImg", "@Logo"), ("priceText", "@Price"), ("coinsTextMesh", "@Coins/Text"))
            .Add(
                Panel("Logo", "giftCard", 180, 110, -200, 0, raycast: false).Add(Label("Face", string.Empty, 26, Color.White, 170, 34, 0, -34)),
                Label("Provider", string.Empty, 36, CashArt.Ink, 240, 60, 30, 30, TextAnchor.MiddleLeft),
                Label("Price", string.Empty, 42, CashArt.PayPalBlue, 240, 60, 30, -30, TextAnchor.MiddleLeft),
                Panel("Coins", "chip", 150, 64, 220, 0, raycast: false).Add(Label("Text", "0", 32, Color.White, 130, 60)));

    /// <summary>
    /// Field is given the path from the page root ("Body/Email"), while Label, Panel and Btn get
    /// only their own name; moving a field under another parent means changing that path and its
    /// "@" binding. The fully transparent image on Tos draws nothing but gives the text link an
    /// area to tap.
    /// </summary>
    private static TemplateNode EmailNode() =>
        Page("RedeemInputEmailPrefab").With<RedeemInputEmailPrefab>(null, ("closeBtn", "@Body/CloseBtn"), ("providerImg", "@Body/Logo"), ("priceText", "@Body/Price"),
                ("coinsTextMesh", "@Body/Coins/Text"), ("emailInputField", "@Body/Email"), ("emailConfirmInputField", "@Body/EmailAgain"),
                ("redeemBtn", "@Body/RedeemBtn"), ("tosBtn", "@Body/Tos"), ("titleText", "@Body/Header/Title"), ("inputText", "@Body/InputText"),
                ("inputAgainText", "@Body/InputAgainText"), ("redeemText", "@Body/RedeemBtn/Text"), ("tosText", "@Body/Tos/Text"))
            .Add(Body(640, 860, "Gift Card").Add(
                CloseBtn(282, 372),
                Panel("Logo", "giftCard", 200, 120, -150, 230, raycast: false).Add(Label("Face", string.Empty, 28, Color.White, 190, 38, 0, -37)),
                Label("Price", string.Empty, 46, CashArt.PayPalBlue, 220, 70, 110, 250),
                Panel("Coins", "chip", 150, 60, 110, 190, raycast: false).Add(Label("Text", "0", 30, Color.White, 130, 56)),
                Label("InputText", "Please enter your email address", 30, CashArt.Ink, 560, 50, 0, 110, TextAnchor.MiddleLeft),
                Field("Body/Email", "name@example.com", 560, 0, 45),
                Label("InputAgainText", "Please enter again", 30, CashArt.Ink, 560, 50, 0, -40, TextAnchor.MiddleLeft),
                Field("Body/EmailAgain", "name@example.com", 560, 0, -105),
                Btn("RedeemBtn", "btnGreen", "Redeem", 380, 110, 0, -250, 44),
                TemplateNode.Ui("Tos").Size(360, 50).At(0, -350).With<Image>(i => i.Color = new Color(0, 0, 0, 0)).With<Button>()
                    .Add(Label("Text", "Terms of service", 28, CashArt.PayPalSky, 360, 50))));

    /// <summary>
    /// Label, Value and Copy occur under both Code and Link, so only the full path tells them
    /// apart. inviteCodeObj is bound to the whole Enter panel, which lets the page handle the code
    /// entry as one object. The blocks are stacked by centre and height without overlap: Rewards
    /// covers y 300 to 500, Code 185 to 295 and Link 55 to 165.
    /// </summary>
    private static TemplateNode InviteNode() =>
        Page("InvitePrefab")
            .With<Image>(i => i.Type = ImageType.Sliced, ("Sprite", CashArt.Path("page")))
            .With<InvitePrefab>(null, ("inviteCodeTextMesh", "@Code/Value"), ("copyInviteCodeBtn", "@Code/Copy"), ("inviteLinkTextMesh", "@Link/Value"),
                ("copyInviteLinkBtn", "@Link/Copy"), ("beInviteCoinsTextMesh", "@Rewards/You"), ("inviteCoinsTextMesh", "@Rewards/Friend"),
                ("inviteFriendsBtn", "@InviteBtn"), ("friendsAndCoinsTextMesh", "@Friends"), ("inviteCodeObj", "@Enter"),
                ("inviteCodeCoinsTextMesh", "@Enter/Text"), ("inviteCodeInputField", "@Enter/Code"), ("inviteCodeGetBtn", "@Enter/GetBtn"), ("redeemBtn", "@RedeemBtn"),
                ("codeLabelText", "@Code/Label"), ("copyCodeText", "@Code/Copy/Text"), ("linkLabelText", "@Link/Label"), ("copyLinkText", "@Link/Copy/Text"),
                ("inviteFriendsText", "@InviteBtn/Text"), ("getText", "@Enter/GetBtn/Text"), ("redeemText", "@RedeemBtn/Text"))
            .Add(
                Panel("Rewards", "card", 640, 200, 0, 400, raycast: false).Add(
                    Label("You", string.Empty, 40, CashArt.Gold, 600, 70, 0, 40),
                    Wrapped(Label("Friend", string.Empty, 28, Color.White, 600, 70, 0, -40))),
                Panel("Code", "row", 640, 110, 0, 240, raycast: false).Add(
                    Label("Label", "Your code", 26, CashArt.PayPalBlue, 200, 40, -200, 26, TextAnchor.MiddleLeft),
                    Label("Value", string.Empty, 40, CashArt.Ink, 400, 60, -100, -16, TextAnchor.MiddleLeft),
                    Btn("Copy", "btnBlue", "Copy", 140, 70, 230, 0, 30)),
                Panel("Link", "row", 640, 110, 0, 110, raycast: false).Add(
                    Label("Label", "Your link", 26, CashArt.PayPalBlue, 200, 40, -200, 26, TextAnchor.MiddleLeft),
                    Label("Value", string.Empty, 24, CashArt.Ink, 440, 60, -80, -16, TextAnchor.MiddleLeft),
                    Btn("Copy", "btnBlue", "Copy", 140, 70, 230, 0, 30)),
                Btn("InviteBtn", "btnGreen", "Invite friends", 460, 110, 0, -20, 42),
                Wrapped(Label("Friends", string.Empty, 30, CashArt.Ink, 620, 80, 0, -120)),
                Panel("Enter", "row", 640, 220, 0, -290).Add(
                    Wrapped(Label("Text", string.Empty, 30, CashArt.Ink, 600, 60, 0, 65)),
                    Field("Enter/Code", "Friend's code", 380, -110, -30),
                    Btn("GetBtn", "btnGreen", "Get", 180, 84, 210, -30, 36)),
                Btn("RedeemBtn", "btnBlue", "Gift cards", 380, 100, 0, -480, 38));

    /// <summary>
    /// Generates the buttons and their bindings from one table, so a new button needs a table entry
    /// and a Button field of the same name in TestToolPrefab.
    /// </summary>
    private static TemplateNode TestToolNode()
    {
        // Field is used as the node name, the component field and the end of the binding path;
        // Label is only the caption. The order sets the place in the grid.
        var names = new (string Field, string Label)[]
        {
            ("addCoinsBtn", "+Gold"), ("addDiamondBtn", "+5000 diamonds"), ("addExpBtn", "+1000 exp"), ("addLevelBtn", "+5 levels"),
            ("addLevelBtn1", "+1 level"), ("addPPBtn", "+offer $"), ("add10PPBtn", "+$10"), ("addPropUseCountBtn", "+1 prop use"),
            ("addPropUseCountBtn1", "+100 prop uses"), ("adSwitchBtn", "Ads"), ("showBannerBtn", "Show banner"), ("hideBannerBtn", "Hide banner"),
            ("showInterstitialBtn", "Interstitial"), ("showVideoBtn", "Video"), ("clearBtn", "Clear save"), ("backBtn", "Back"),
        };
        // The name "Buttons" is part of each binding path written in the loop. At 900 high the
        // grid has room for eight rows, which the 16 entries fill; a ninth would sit at y -490,
        // below the lower edge at -450.
        var grid = TemplateNode.Ui("Buttons").Size(660, 900).At(0, -60);
        // TestToolPrefab has to be the last component added to the root, because the loop reaches
        // it as Components[^1].
        var root = Page("TestToolPrefab").With<Image>(i => i.Color = new Color(0.1f, 0.12f, 0.18f, 0.94f))
            .With<TestToolPrefab>(null, ("inviteCodeText", "@Code"));
        for (var i = 0; i < names.Length; i++)
        {
            var (field, label) = names[i];
            // Even entries go left and odd ones right; with a width of 310 they cover -320 to -10
            // and 10 to 320, leaving a gap of 20.
            var x = i % 2 == 0 ? -165 : 165;
            // Integer division puts two neighbours in one row: entries 4 and 5 both give 390 - 2 *
            // 110 = 170. Buttons 90 high on a step of 110 leave 20 between rows.
            var y = 390 - (i / 2) * 110;
            // "btnClose" only marks the clear button, as the call below swaps it for "btnGreen";
            // the result is green for clear, grey for back and blue for the rest.
            var sprite = field == "clearBtn" ? "btnClose" : field == "backBtn" ? "btnGrey" : "btnBlue";
            grid.Add(Btn(field, sprite == "btnClose" ? "btnGreen" : sprite, label, 310, 90, x, y, 30));
            root.Components[^1].Fields[field] = "@Buttons/" + field;
        }
        // The Code label and the grid join the root only now, after the bindings that name them;
        // this works because those are plain path strings.
        return root.Add(Label("Title", "Test tool", 48, Color.White, 600, 80, 0, 560), Label("Code", string.Empty, 30, CashArt.Gold, 600, 50, 0, 480), grid);
    }
}
