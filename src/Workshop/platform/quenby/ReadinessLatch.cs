namespace Quillworks.Platform.Quenby;

/// <summary>
/// The last answer of a readiness check that was logged. A check asked every frame logs its answer when
/// it first comes and when it changes, so a steady state (no network, nothing loaded) is one line, not one a frame.
/// </summary>
public struct ReadinessLatch
{
    private int _last; // 0: none yet, 1: false, 2: true

    /// <summary>Whether the answer differs from the last one seen (always so for the first); remembers it.</summary>
    public bool Changed(bool answer)
    {
        var now = answer ? 2 : 1;
        if (now == _last) return false;
        _last = now;
        return true;
    }
}
