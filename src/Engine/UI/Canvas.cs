using System.Numerics;

namespace Engine;

/// <summary>
/// A screen-space canvas: its rectangle covers the design screen (the design size divided by the scaler's
/// factor) and its children draw depth first, in sibling order. Canvases with a higher sort order
/// draw above and are hit first. A canvas under another canvas is part of that canvas unless it
/// overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas that sorts on its own instead of drawing inside its parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Design pixels per canvas unit (from the reference scaler, 1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler != null ? scaler.ComputeScaleFactor(new Vector2(Screen.Width, Screen.Height)) : 1f;
        }
    }

    /// <summary>True for a canvas that draws and sorts by itself (no canvas above it, or overriding).</summary>
    public bool IsRootCanvas
    {
        get
        {
            if (OverrideSorting) return true;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } c && c.Enabled) return false;
            return true;
        }
    }

    /// <summary>Registration order, used to order canvases of equal sort order.</summary>
    internal long EnableSequence { get; private set; }

    private static long _nextEnableSequence;

    public override void Awake()
    {
        if (Transform is not RectTransform)
            Debug.LogWarning("[Canvas]" + Name + " has no rect transform; its children are laid out against nothing");
    }

    public override void OnEnable()
    {
        EnableSequence = Interlocked.Increment(ref _nextEnableSequence);
        EventSystem.Current?.AddCanvas(this);
        FitToScreen();
    }

    public override void OnDisable() => EventSystem.Current?.RemoveCanvas(this);

    /// <summary>Covers the screen with a root canvas's rectangle (nested canvases keep their layout).</summary>
    public void FitToScreen()
    {
        if (Transform is not RectTransform rt || !IsRootCanvas || Transform.Parent is RectTransform) return;
        var scale = ScaleFactor;
        if (scale <= 0) scale = 1;
        var screen = new Vector2(Screen.Width, Screen.Height);
        var size = screen / scale;
        if (rt.SizeDelta != size || rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero || rt.Pivot != new Vector2(0.5f))
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.Pivot = new Vector2(0.5f);
            rt.SizeDelta = size;
        }
        if (rt.Rotation != System.Numerics.Quaternion.Identity) rt.Rotation = System.Numerics.Quaternion.Identity;
        var lossy = rt.LossyScale;
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        if (MathF.Abs(lossy.X - scale) > 1e-5f || MathF.Abs(lossy.Y - scale) > 1e-5f)
            rt.LocalScale = new Vector3(Safe(scale / parentScale.X), Safe(scale / parentScale.Y), 1f);
        var center = new Vector3(screen.X / 2f, screen.Y / 2f, 0);
        if (rt.Position != center) rt.Position = center;
    }

    private static float Safe(float v) => float.IsFinite(v) ? v : 1f;
}
