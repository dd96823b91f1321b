using System.Numerics;
using Engine;
using static ProjectApp.Cash.Shell.CashUi;

namespace ProjectApp.Cash.Shell;

/// <summary>
/// The shell's templates of the cash layer, drawn with the generated sprites of <see cref="CashArt"/> in
/// the 720x1280 design space: the cash canvas with its card button (the page folders add their own
/// pieces to it), the shared backdrop and the toolbar. The pages register their own templates.
/// </summary>
public static class CashTemplates
{
    public const string JqCanvasPath = "Prefab/Common/JqCanvas";
    public const int CANVAS_SORT_ORDER = 50;

    /// <summary>Held while the templates are registered: the registry is the process's, so they are registered once, whichever run asks first.</summary>
    private static readonly Lock s_gate = new();

    private static bool s_registered;

    /// <summary>The dimmed backdrop behind a pop-up.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.68f);

    /// <summary>The pieces the page folders add to the cash canvas, in the order they registered them (locked: any run builds the canvas).</summary>
    private static readonly List<Func<TemplateNode[]>> CanvasExtras = new();

    /// <summary>Adds a piece to the cash canvas, after the card button and the pieces added before it.</summary>
    public static void AddToCanvas(Func<TemplateNode[]> pieces)
    {
        lock (CanvasExtras) CanvasExtras.Add(pieces);
    }

    /// <summary>What the page folders add to the toolbar's coin credit (the invite page's entry), in the order they registered it.</summary>
    private static readonly List<Func<TemplateNode, TemplateNode>> CoinsEntries = new();

    /// <summary>Adds components to the toolbar's coin credit, after its own button and coin display.</summary>
    public static void AddToToolbarCoins(Func<TemplateNode, TemplateNode> entry)
    {
        lock (CoinsEntries) CoinsEntries.Add(entry);
    }

    public static void Register()
    {
        lock (s_gate)
        {
            if (s_registered) return;
            s_registered = true;
            CashArt.Register();
            TemplateRegistry.Register(JqCanvasPath, JqCanvasNode);
            TemplateRegistry.Register(PrefabPathCont.JqPrefabCommonBaseDialog, static () =>
                Page("BaseDialog").With<Image>(i => i.Color = Dim));
            TemplateRegistry.Register(PrefabPathCont.JqPrefabCommonBasePrefab, ToolbarNode);
        }
    }

    // ---- the canvas ----

    private static TemplateNode JqCanvasNode()
    {
        var root = TemplateNode.Ui("JqCanvas").OnLayer("UI")
            .With<CanvasScaler>(s => s.ReferenceResolution = new Vector2(720f, 1280f))
            .With<Canvas>(c => c.SortingOrder = CANVAS_SORT_ORDER)
            .With<JqCanvas>();
        // Centred under the game's top panel, clear of the lucky wheel's button at the top left (in
        // both its places) and of the skin button at the top right.
        var ppButton = Panel("GamePpCardButton", "chip", 236, 70, 0, -160).With<Button>()
            .With<GamePpCardButton>(null, ("giftCardBtn", "@GamePpCardButton"), ("ppText", "@GamePpCardButton/Text"))
            .Add(
                Panel("Dollar", "dollar", 56, 56, -82, 0, raycast: false).Add(Label("Sign", "$", 36, CashArt.Ink, 56, 56)),
                Label("Text", "$0.00", 34, Color.White, 150, 60, 30, 0));
        ppButton.AnchorMin = new Vector2(0.5f, 1f);
        ppButton.AnchorMax = new Vector2(0.5f, 1f);
        ppButton.Pivot = new Vector2(0.5f, 1f);
        root.Add(ppButton);
        lock (CanvasExtras)
            foreach (var extra in CanvasExtras) root.Add(extra());
        return root;
    }

    // ---- the toolbar ----

    private static TemplateNode ToolbarNode()
    {
        var bar = TemplateNode.Ui("BasePrefab").Anchors(new Vector2(0f, 1f), Vector2.One).WithPivot(new Vector2(0.5f, 1f)).Size(0, 120)
            .With<Image>(i => i.Type = ImageType.Sliced, ("Sprite", CashArt.Path("toolbar")))
            .With<BackToolbar>(null, ("backBtn", "@Back"), ("titleText", "@Title"), ("coinSlotButton", "@Coins"), ("giftCardButton", "@Dollars"));
        var back = Panel("Back", "btnBlue", 96, 84, 0, -60).With<Button>().Add(Panel("Arrow", "back", 56, 56, 0, 0, raycast: false));
        back.AnchorMin = back.AnchorMax = new Vector2(0f, 1f);
        back.AnchoredPosition = new Vector2(64, -60);
        // The coin credit takes the entries the pages give it (the invite page's, where coins are earned and spent on gift cards).
        var coins = Panel("Coins", "chip", 150, 60, -250, -60).With<Button>().With<CoinSlotButton>(null, ("coinsText", "@Coins/Text"));
        lock (CoinsEntries)
            foreach (var entry in CoinsEntries) coins = entry(coins);
        coins.Add(Label("Text", "0", 30, Color.White, 130, 56));
        coins.AnchorMin = coins.AnchorMax = Vector2.One;
        var dollars = Panel("Dollars", "chip", 180, 60, -100, -60).With<Button>().With<GiftCardButton>(null, ("giftCardBtn", "@Dollars"), ("ppCardText", "@Dollars/Text"))
            .Add(Label("Text", "$0.00", 30, Color.White, 160, 56));
        dollars.AnchorMin = dollars.AnchorMax = Vector2.One;
        var title = Label("Title", string.Empty, 40, Color.White, 300, 90, -80, -60);
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
        return bar.Add(back, title, coins, dollars);
    }


}
