using Engine;

namespace ProjectApp.Bench;

/// <summary>
/// A drawing layer that draws nothing: one placed before the scene, one between the scene and the UI
/// and one after all layers add up the main thread's CPU time of the scene layer and of the layers
/// over it (the UI), apart from the frame's game step and the presenting of the picture.
/// </summary>
public sealed class DrawCpuMark(int stage) : IDrawPass
{
    /// <summary>Before every layer, between the scene (order 0) and the UI (order 100), after every layer.</summary>
    public const int Before = 0, Between = 1, After = 2;

    private static double _last;

    /// <summary>Milliseconds of the main thread's CPU in the scene layer, over all frames drawn so far.</summary>
    public static double SceneMs { get; private set; }

    /// <summary>Milliseconds of the main thread's CPU in the layers over the scene, over all frames drawn so far.</summary>
    public static double OverlayMs { get; private set; }

    public int Order => stage switch
    {
        Before => int.MinValue + 1,
        Between => 50,
        _ => int.MaxValue - 1,
    };

    public void Draw(WindowHost host)
    {
        var now = ThreadCpu.ThreadMilliseconds();
        if (stage == Between) SceneMs += now - _last;
        else if (stage == After) OverlayMs += now - _last;
        _last = now;
    }
}
