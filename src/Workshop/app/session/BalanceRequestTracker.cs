namespace ProjectApp.Session;

/// <summary>
/// Follows the server-validated balance changes of one kind (dollar balance, coin credit or card-offer
/// coin). The server answers each change request with the new absolute balance, but an answer may be
/// lost, repeated or come after a newer one. The tracker counts the requests still unanswered, decides
/// which answers may be shown as they come (<see cref="ShouldApply"/>), and asks for a fresh copy of
/// the server's balances (<see cref="NeedResync"/>) whenever the order of the answers cannot be
/// trusted: after a burst of overlapping requests, after an answer nobody waited for that differs from
/// the shown value, and when an answer has not come within <see cref="AnswerTimeout"/> seconds. So the
/// shown balance only ever takes values the server holds, and a rise is counted once.
/// </summary>
public sealed class BalanceRequestTracker
{
    /// <summary>Seconds a change request waits for its answer before the balances are asked for again.</summary>
    public const double AnswerTimeout = 5;

    private object? lastClassified;
    private bool lastVerdict;
    private double refusedAt = double.NaN;

    public BalanceRequestTracker(string name) => Name = name;

    /// <summary>The balance's name in log lines.</summary>
    public string Name { get; }

    /// <summary>Change requests sent and not answered yet.</summary>
    public int Outstanding { get; private set; }

    /// <summary>True once the answers of the current burst may have come out of order.</summary>
    public bool Overlapped { get; private set; }

    /// <summary>The balances should be asked for again (cleared by <see cref="ResyncSent"/>).</summary>
    public bool NeedResync { get; private set; }

    /// <summary>Seconds (on the caller's clock) when the oldest unanswered request went out.</summary>
    public double WaitingSince { get; private set; }

    /// <summary>A change request went out at <paramref name="now"/>.</summary>
    public void Sent(double now)
    {
        if (Outstanding == 0) WaitingSince = now;
        else Overlapped = true;
        Outstanding++;
    }

    /// <summary>
    /// Decides about one received answer, once per message object (every listener of the message gets
    /// the same verdict): true when its value is to be shown. Only the answer of a request that was
    /// alone on the way is taken as it comes. Answers of overlapping requests may come in any order, so
    /// none of them is shown; once the last has come, the balances are fetched again. An answer nobody
    /// waits for (a repeat, a late one, or a change the server made on its own) is not shown either;
    /// when it differs from the shown value the balances are fetched again.
    /// </summary>
    public bool ShouldApply(object message, bool valueIsShown)
    {
        if (ReferenceEquals(message, lastClassified)) return lastVerdict;
        lastClassified = message;
        if (Outstanding == 0)
        {
            if (!valueIsShown) NeedResync = true;
            return lastVerdict = false;
        }
        Outstanding--;
        lastVerdict = !Overlapped;
        if (Outstanding == 0 && Overlapped)
        {
            Overlapped = false;
            NeedResync = true;
        }
        return lastVerdict;
    }

    /// <summary>True (and the wait given up) when the oldest request has waited longer than the time-out at <paramref name="now"/>.</summary>
    public bool TimedOut(double now)
    {
        if (Outstanding == 0 || now - WaitingSince < AnswerTimeout) return false;
        Outstanding = 0;
        Overlapped = false;
        NeedResync = true;
        return true;
    }

    /// <summary>True while a refused value waits for its fresh copy (see <see cref="Refused"/>).</summary>
    public bool RefusalPending => !double.IsNaN(refusedAt);

    /// <summary>
    /// A server value that cannot be this balance was refused at <paramref name="now"/> (the shown value
    /// stays). As for a lost answer, the balances are asked for again once <see cref="AnswerTimeout"/>
    /// has passed since the first refusal: a server that keeps sending such values is asked once per
    /// time-out, never once per answer.
    /// </summary>
    public void Refused(double now)
    {
        if (double.IsNaN(refusedAt)) refusedAt = now;
    }

    /// <summary>True (and a fetch due) when a refusal has waited the time-out at <paramref name="now"/>.</summary>
    public bool RefusalDue(double now)
    {
        if (double.IsNaN(refusedAt) || now - refusedAt < AnswerTimeout) return false;
        refusedAt = double.NaN;
        NeedResync = true;
        return true;
    }

    /// <summary>The fresh copy of the balances was asked for.</summary>
    public void ResyncSent() => NeedResync = false;

    /// <summary>Forgets every request (a new session: answers of the old one never come). A refusal stays due.</summary>
    public void Reset()
    {
        Outstanding = 0;
        Overlapped = false;
        NeedResync = false;
        lastClassified = null;
    }
}
