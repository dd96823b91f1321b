using System.Numerics;

namespace Engine;

/// <summary>
/// The debug overlay of authoring aids, off by default. While it is on, the window draws, over the scene,
/// the lines that every active <see cref="IDrawGizmos"/> component adds through <see cref="DrawLine"/>.
/// It is no part of the game's picture.
/// </summary>
public static class Gizmos
{
    private static readonly List<GizmoLine> _lines = new();
    private static bool _enabled;
    private static WindowHost? _passHost;

    static Gizmos() => EngineHost.RegisterResetHook(static () =>
    {
        _enabled = false;
        _lines.Clear();
        Color = Color.White;
    });

    /// <summary>The colour of the lines drawn next.</summary>
    public static Color Color { get; set; } = Color.White;

    public static bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            // The window that shows the overlay gets its drawing layer once.
            if (!value || EngineHost.Current is not WindowHost host || ReferenceEquals(host, _passHost)) return;
            _passHost = host;
            host.AddDrawPass(new GizmoPass());
        }
    }

    public static void DrawLine(Vector3 from, Vector3 to) => _lines.Add(new GizmoLine(from, to, Color));

    /// <summary>Asks every active aid for its lines and gives them; empty while the overlay is off.</summary>
    public static IReadOnlyList<GizmoLine> Collect()
    {
        _lines.Clear();
        if (!_enabled) return _lines;
        foreach (var aid in SceneObject.FindObjectsOfType<Behaviour>())
        {
            if (aid is not IDrawGizmos drawer || !aid.IsActiveAndEnabled) continue;
            var before = Color;
            try { drawer.OnDrawGizmos(); }
            catch (Exception e) { Debug.LogException(e); }
            Color = before;
        }
        return _lines;
    }
}
