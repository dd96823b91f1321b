using System.Numerics;

namespace Engine;

/// <summary>
/// The debug overlay of authoring aids, off by default. While it is on, the window draws, over the scene,
/// the lines that every active <see cref="IDrawGizmos"/> component adds through <see cref="DrawLine"/>.
/// It is no part of the game's picture.
/// </summary>
public static class Gizmos
{
    private sealed class State
    {
        public readonly List<GizmoLine> Lines = new();
        public bool Enabled;
        public WindowHost? PassHost;
        public Color Color = Color.White;
    }

    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>The colour of the lines drawn next.</summary>
    public static Color Color { get => s_state.Value.Color; set => s_state.Value.Color = value; }

    public static bool Enabled
    {
        get => s_state.Value.Enabled;
        set
        {
            var state = s_state.Value;
            state.Enabled = value;
            // The window that shows the overlay gets its drawing layer once.
            if (!value || EngineHost.Current is not WindowHost host || ReferenceEquals(host, state.PassHost)) return;
            state.PassHost = host;
            host.AddDrawPass(new GizmoPass());
        }
    }

    public static void DrawLine(Vector3 from, Vector3 to)
    {
        var state = s_state.Value;
        state.Lines.Add(new GizmoLine(from, to, state.Color));
    }

    /// <summary>Asks every active aid for its lines and gives them; empty while the overlay is off.</summary>
    public static IReadOnlyList<GizmoLine> Collect()
    {
        var state = s_state.Value;
        var lines = state.Lines;
        lines.Clear();
        if (!state.Enabled) return lines;
        foreach (var aid in SceneObject.FindObjectsOfType<Behaviour>())
        {
            if (aid is not IDrawGizmos drawer || !aid.IsActiveAndEnabled) continue;
            var before = Color;
            try { drawer.OnDrawGizmos(); }
            catch (Exception e) { Debug.LogException(e); }
            Color = before;
        }
        return lines;
    }
}
