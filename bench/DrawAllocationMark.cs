using Engine;

namespace ProjectApp.Bench;

/// <summary>
/// A drawing layer that draws nothing: one placed before all others and one after them add up the
/// bytes the window's drawing layers allocate, apart from the frame's game step.
/// </summary>
public sealed class DrawAllocationMark(bool first) : IDrawPass
{
    private static long _start;

    /// <summary>Bytes allocated between the first and the last layer, over all frames drawn so far.</summary>
    public static long Bytes { get; private set; }

    public int Order => first ? int.MinValue : int.MaxValue;

    public void Draw(WindowHost host)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (first) _start = now;
        else Bytes += now - _start;
    }
}
