using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// The root of the game's UI: four screen canvases, one per window layer, drawn in the order Normal,
/// Modal, Tips, System, all beneath the framework's own UI layers (the cash layer's pages draw over
/// the game). It survives scene loads; a second root removes itself.
/// </summary>
public sealed class UIRootTwoD : Behaviour
{
    public const string ROOT_NAME = "UIRootTwoD";

    /// <summary>Sort order of the Normal canvas; the other layers follow ten apart.</summary>
    public const int BASE_SORT_ORDER = -100;

    // The first root that woke in this run.
    private static readonly RunLocal<UIRootTwoD?> s_instance = new((UIRootTwoD?)null);

    public Canvas? normalCanvas;
    public Canvas? modalCanvas;
    public Canvas? tipCanvas;
    public Canvas? systemCanvas;

    /// <summary>The first root that woke.</summary>
    public static UIRootTwoD? Instance
    {
        get
        {
            var root = s_instance.Value;
            return root.IsAlive() ? root : null;
        }
    }

    /// <summary>The root in use, built with its four canvases when there is none yet.</summary>
    public static UIRootTwoD GetOrCreate()
    {
        if (Instance is { } root) return root;
        var go = new SceneObject(ROOT_NAME);
        go.Layer = Layers.NameToLayer("UI");
        root = go.AddComponent<UIRootTwoD>();
        root.normalCanvas = AddCanvas(go, "NormalCanvas", 0);
        root.modalCanvas = AddCanvas(go, "ModalCanvas", 1);
        root.tipCanvas = AddCanvas(go, "TipCanvas", 2);
        root.systemCanvas = AddCanvas(go, "SystemCanvas", 3);
        return root;
    }

    private static Canvas AddCanvas(SceneObject root, string name, int layer)
    {
        var go = new SceneObject(name, typeof(RectTransform));
        go.Layer = root.Layer;
        go.Transform.SetParent(root.Transform, false);
        // The design area always fits: wide screens get a wider canvas, tall ones a taller one.
        go.AddComponent<CanvasScaler>().Expand = true;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = BASE_SORT_ORDER + 10 * layer;
        return canvas;
    }

    public override void Awake()
    {
        var kept = Instance;
        if (kept != null && kept != this)
        {
            SceneObject.Destroy(SceneObject);
            Debug.Log(" UIRoot2D Already Awaked !!! ");
            return;
        }
        s_instance.Value = this;
        SceneObject.KeepAcrossScenes(SceneObject);
    }

    /// <summary>Makes the window a child of the canvas of its layer, keeping its local placement.</summary>
    public void SortWindow(Transform winTransform, WindowType winType)
    {
        var canvas = winType switch
        {
            WindowType.Normal => normalCanvas,
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => null,
        };
        if (canvas == null) return;
        winTransform.SetParent(canvas.Transform, false);
        // A window with a canvas of its own (one that sorts over other layers) was laid over the screen as a
        // root canvas while it had no parent; under its layer's canvas it covers that canvas again.
        if (winTransform is RectTransform rt && winTransform.SceneObject.GetComponent<Canvas>() != null)
        {
            rt.AnchorMin = System.Numerics.Vector2.Zero;
            rt.AnchorMax = System.Numerics.Vector2.One;
            rt.Pivot = new System.Numerics.Vector2(0.5f);
            rt.SizeDelta = System.Numerics.Vector2.Zero;
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            rt.LocalScale = System.Numerics.Vector3.One;
        }
    }
}
