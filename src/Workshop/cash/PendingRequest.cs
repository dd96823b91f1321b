using Engine;

namespace ProjectApp.Cash;

/// <summary>
/// One server request that may be under way at a time: a second one is refused while the first waits
/// for its answer, and the first answer ends the wait, so a repeated tap sends one request and a
/// duplicated answer is applied once. An answer that never comes frees the slot after
/// <see cref="TimeoutSeconds"/> of real time, and a lost connection frees it at once; an answer that
/// comes after that belongs to no request, so it cannot be taken for the answer to a newer one.
/// </summary>
public sealed class PendingRequest
{
    public const float TimeoutSeconds = 15f;

    private float startedAt;

    /// <summary>True while a request waits for its answer.</summary>
    public bool IsPending
    {
        get
        {
            if (!isPending) return false;
            if (Time.RealtimeSinceStartup - startedAt < TimeoutSeconds) return true;
            isPending = false;
            return false;
        }
    }

    private bool isPending;

    /// <summary>Takes the slot; false while another request waits.</summary>
    public bool TryBegin()
    {
        if (IsPending) return false;
        isPending = true;
        startedAt = Time.RealtimeSinceStartup;
        return true;
    }

    /// <summary>Gives the slot back without an answer (the request could not be sent).</summary>
    public void Cancel() => isPending = false;

    /// <summary>Ends the wait for an answer; false when none is awaited (a duplicate, a stray or a late answer).</summary>
    public bool TryEnd()
    {
        if (!IsPending) return false;
        isPending = false;
        return true;
    }
}
