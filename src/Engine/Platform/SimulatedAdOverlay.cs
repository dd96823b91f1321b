using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// One page of the simulated ad network, drawn on its own top canvas: a rewarded video with its
/// countdown and close button, a full-screen interstitial, or a banner strip. The countdown runs on
/// unscaled time, so a paused game does not hold a video back.
/// </summary>
public sealed class SimulatedAdOverlay : Behaviour
{
    public enum Kind
    {
        Rewarded,
        Interstitial,
        Banner,
    }

    public const int SortingOrder = short.MaxValue - 8;
    /// <summary>The banner strip's height in design units: a phone banner's share of the screen (50 of 640 points).</summary>
    public const float BannerHeight = 100f;

    private Action<bool>? _closed;
    private Action? _clicked;
    private Text? _countdown;
    private Button? _closeButton;

    public Kind PageKind { get; private set; }

    /// <summary>Seconds still to count down (0 once the reward is earned or the page may close).</summary>
    public float Remaining { get; private set; }

    public bool IsEarned => Remaining <= 0f;

    public Button? CloseButton => _closeButton;

    /// <summary>The ad's body, which counts a click when pressed.</summary>
    public Button? Body { get; private set; }

    public string CountdownText => _countdown?.Content ?? string.Empty;

    public static SimulatedAdOverlay Open(Kind kind, float seconds, Action<bool> closed, Action clicked)
    {
        var overlay = Build(kind == Kind.Rewarded ? "[SimulatedAd] Rewarded" : "[SimulatedAd] Interstitial", kind, clicked);
        overlay._closed = closed;
        overlay.Remaining = Math.Max(0f, seconds);
        overlay.Refresh();
        return overlay;
    }

    public static SimulatedAdOverlay OpenBanner(bool top, Action clicked)
    {
        var overlay = Build("[SimulatedAd] Banner", Kind.Banner, clicked, top);
        return overlay;
    }

    private static SimulatedAdOverlay Build(string name, Kind kind, Action clicked, bool top = false)
    {
        var root = new SceneObject(name, typeof(RectTransform));
        SceneObject.KeepAcrossScenes(root);
        root.Layer = Layers.NameToLayer("UI");
        // Sized like the game's own UI (the design screen fits the window), so a banner strip stays as high
        // on a wide screen as the room the game's layouts leave it.
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(Screen.DesignWidth, Screen.DesignHeight);
        scaler.Expand = true;
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var overlay = root.AddComponent<SimulatedAdOverlay>();
        overlay.PageKind = kind;
        overlay._clicked = clicked;
        if (kind == Kind.Banner)
        {
            var strip = Panel(root, "Strip", new Color(0.12f, 0.16f, 0.28f, 1f));
            var rt = strip.SceneObject.GetComponent<RectTransform>()!;
            rt.AnchorMin = new Vector2(0f, top ? 1f : 0f);
            rt.AnchorMax = new Vector2(1f, top ? 1f : 0f);
            rt.Pivot = new Vector2(0.5f, top ? 1f : 0f);
            rt.SizeDelta = new Vector2(-10f, BannerHeight);
            rt.AnchoredPosition = Vector2.Zero;
            overlay.Body = strip.SceneObject.AddComponent<Button>();
            overlay.Body.OnClick.AddListener(overlay.Click);
            Label(strip.SceneObject, "Title", "Ad · Simulated banner", 34, new Color(1f, 0.86f, 0.35f, 1f), Vector2.Zero, new Vector2(700f, BannerHeight));
            return overlay;
        }
        Panel(root, "Backdrop", new Color(0f, 0f, 0f, 0.86f));
        var card = Panel(root, "Card", kind == Kind.Rewarded ? new Color(0.16f, 0.2f, 0.36f, 1f) : new Color(0.22f, 0.14f, 0.3f, 1f));
        var cardRt = card.SceneObject.GetComponent<RectTransform>()!;
        cardRt.AnchorMin = cardRt.AnchorMax = cardRt.Pivot = new Vector2(0.5f, 0.5f);
        cardRt.SizeDelta = new Vector2(600f, 760f);
        cardRt.AnchoredPosition = Vector2.Zero;
        overlay.Body = card.SceneObject.AddComponent<Button>();
        overlay.Body.OnClick.AddListener(overlay.Click);
        Label(card.SceneObject, "Title", kind == Kind.Rewarded ? "Rewarded video" : "Advertisement", 52, Color.White, new Vector2(0f, 270f), new Vector2(560f, 80f));
        Label(card.SceneObject, "Body", "Simulated ad network\nTap the card to visit the advertiser", 30, new Color(0.8f, 0.86f, 1f, 1f), new Vector2(0f, 60f), new Vector2(560f, 160f));
        overlay._countdown = Label(card.SceneObject, "Countdown", string.Empty, 40, new Color(1f, 0.86f, 0.35f, 1f), new Vector2(0f, -150f), new Vector2(560f, 70f));
        var close = Panel(card.SceneObject, "Close", new Color(0.85f, 0.25f, 0.25f, 1f));
        var closeRt = close.SceneObject.GetComponent<RectTransform>()!;
        closeRt.AnchorMin = closeRt.AnchorMax = closeRt.Pivot = new Vector2(0.5f, 0f);
        closeRt.SizeDelta = new Vector2(260f, 90f);
        closeRt.AnchoredPosition = new Vector2(0f, 40f);
        overlay._closeButton = close.SceneObject.AddComponent<Button>();
        overlay._closeButton.OnClick.AddListener(overlay.Close);
        Label(close.SceneObject, "Label", "Close", 40, Color.White, Vector2.Zero, new Vector2(260f, 90f));
        return overlay;
    }

    private static Image Panel(SceneObject parent, string name, Color color)
    {
        var go = new SceneObject(name, typeof(RectTransform)) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text Label(SceneObject parent, string name, string content, int size, Color color, Vector2 at, Vector2 box)
    {
        var go = new SceneObject(name, typeof(RectTransform)) { Layer = parent.Layer };
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = box;
        rt.AnchoredPosition = at;
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    public override void Update()
    {
        if (PageKind == Kind.Banner || Remaining <= 0f) return;
        Remaining = Math.Max(0f, Remaining - Time.UnscaledDeltaTime);
        Refresh();
    }

    private void Refresh()
    {
        if (_countdown == null) return;
        var left = ((int)Math.Ceiling(Remaining)).ToString(CultureInfo.InvariantCulture);
        _countdown.Content = PageKind == Kind.Rewarded
            ? (IsEarned ? "Reward earned" : "Reward in " + left + " s")
            : (IsEarned ? "You may close the ad" : "Close in " + left + " s");
    }

    public void Click() => _clicked?.Invoke();

    /// <summary>Closes the page; a rewarded video closed before its countdown ends earns nothing. An interstitial closes only once its wait is over.</summary>
    public void Close()
    {
        if (PageKind == Kind.Interstitial && !IsEarned) return;
        var closed = _closed;
        _closed = null;
        if (SceneObject.IsAlive()) SceneObject.Destroy(SceneObject);
        closed?.Invoke(IsEarned);
    }

    public override void OnDestroy()
    {
        // A page taken down by anything but its close button still answers, as closed without reward.
        var closed = _closed;
        _closed = null;
        closed?.Invoke(PageKind != Kind.Rewarded || IsEarned);
    }
}
