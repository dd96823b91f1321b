namespace ProjectApp;

/// <summary>
/// Follows the server-validated balance changes of one kind (dollar balance, coin credit or card-offer
/// coin). The server answers each change request with the new absolute balance, but an answer may be
/// lost, repeated or come after a newer one. The tracker counts the requests still unanswered, tells a
/// repeated answer (no request waiting and the value already shown) from a real one, and asks for a
/// fresh copy of the server's balances (<see cref="NeedResync"/>) whenever the order of the answers
/// cannot be trusted: after a burst of overlapping requests, after an answer nobody waited for that
/// changes the value, and when an answer has not come within <see cref="AnswerTimeout"/> seconds.
/// </summary>
public sealed class BalanceRequestTracker
{
    /// <summary>Seconds a change request waits for its answer before the balances are asked for again.</summary>
    public const double AnswerTimeout = 5;

    private object? lastClassified;
    private bool lastWasRepeat;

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
    /// Classifies one received answer, once per message object (every listener of the message gets the
    /// same verdict): true when it only repeats what is shown already and must be ignored.
    /// </summary>
    public bool IsRepeat(object message, bool valueIsShown)
    {
        if (ReferenceEquals(message, lastClassified)) return lastWasRepeat;
        lastClassified = message;
        if (Outstanding == 0)
        {
            // Nobody waits for this answer: a repeat of one already applied, a late answer, or a change
            // the server made on its own. A repeat of the shown value is dropped; anything else is
            // applied, and the balances are fetched again in case it was an old value.
            lastWasRepeat = valueIsShown;
            if (!valueIsShown) NeedResync = true;
            return lastWasRepeat;
        }
        lastWasRepeat = false;
        if (Outstanding > 1) Overlapped = true;
        Outstanding--;
        if (Outstanding == 0 && Overlapped)
        {
            Overlapped = false;
            NeedResync = true;
        }
        return false;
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

    /// <summary>The fresh copy of the balances was asked for.</summary>
    public void ResyncSent() => NeedResync = false;

    /// <summary>Forgets every request (a new session: answers of the old one never come).</summary>
    public void Reset()
    {
        Outstanding = 0;
        Overlapped = false;
        NeedResync = false;
        lastClassified = null;
    }
}
