using System.Numerics;

namespace Engine;

/// <summary>
/// A declarative description of a scene-object tree: a name, a rect (UI) or plain transform, components
/// with their member values, and children. Written in code with the fluent methods, or read from a
/// layout file; <see cref="TemplateBuilder"/> makes the tree.
/// </summary>
public sealed class TemplateNode
{
    public TemplateNode(string name, bool isRect)
    {
        Name = name;
        IsRect = isRect;
    }

    /// <summary>A UI node (rect transform).</summary>
    public static TemplateNode Ui(string name) => new(name, true);

    /// <summary>A scene node (plain transform).</summary>
    public static TemplateNode Obj(string name) => new(name, false);

    public string Name { get; set; }
    public bool IsRect { get; set; }
    public bool Active { get; set; } = true;
    public string? Tag { get; set; }
    public string? Layer { get; set; }

    public Vector2 AnchorMin { get; set; } = new(0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f);

    /// <summary>Local position of plain nodes (z also applies to rect nodes).</summary>
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalEuler { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public List<ComponentSetup> Components { get; } = new();
    public List<TemplateNode> Children { get; } = new();

    public TemplateNode Anchors(Vector2 min, Vector2 max) { AnchorMin = min; AnchorMax = max; return this; }

    /// <summary>Stretches over the whole parent rectangle.</summary>
    public TemplateNode Stretch() { AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; return this; }

    public TemplateNode WithPivot(Vector2 pivot) { Pivot = pivot; return this; }
    public TemplateNode At(float x, float y) { AnchoredPosition = new Vector2(x, y); return this; }
    public TemplateNode At(Vector3 local) { LocalPosition = local; if (IsRect) AnchoredPosition = new Vector2(local.X, local.Y); return this; }
    public TemplateNode Size(float w, float h) { SizeDelta = new Vector2(w, h); return this; }
    public TemplateNode Scaled(Vector3 scale) { LocalScale = scale; return this; }
    public TemplateNode Rotated(Vector3 euler) { LocalEuler = euler; return this; }
    public TemplateNode Inactive() { Active = false; return this; }
    public TemplateNode OnLayer(string layer) { Layer = layer; return this; }
    public TemplateNode Tagged(string tag) { Tag = tag; return this; }

    /// <summary>Adds a component with optional member values and setup.</summary>
    public TemplateNode With<T>(Action<T>? init = null, params (string Name, object? Value)[] fields) where T : Component
    {
        var setup = new ComponentSetup(typeof(T));
        if (init != null) setup.Init = c => init((T)c);
        foreach (var (n, v) in fields) setup.Fields[n] = v;
        Components.Add(setup);
        return this;
    }

    public TemplateNode Add(params TemplateNode[] children)
    {
        Children.AddRange(children);
        return this;
    }
}
