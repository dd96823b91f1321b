using ProjectApp;
using ProjectApp.Session;

namespace Workshop.Tests.app.session;

/// <summary>Which balance answers are shown as they come and when the balances are fetched again.</summary>
public sealed class BalanceRequestTrackerTests
{
    /// <summary>
    /// Steps: "s" a request sent; "a" an answer with a new value, "=" an answer repeating the shown value;
    /// "t" the time-out passes. Expected: per answer "+" shown, "-" not shown; then whether a fetch is due.
    /// </summary>
    [Theory]
    [InlineData("s a", "+", false)]                 // one request alone: its answer is shown
    [InlineData("s a =", "+-", false)]              // a repeat of the shown value is ignored, nothing to fetch
    [InlineData("s a a", "+-", true)]               // a late different value is not shown; fetch
    [InlineData("s s a a", "--", true)]             // overlapping requests: none shown, fetch after the last
    [InlineData("s s a", "-", false)]               // still waiting for one: no fetch yet
    [InlineData("s s s a a a", "---", true)]
    [InlineData("s t", "", true)]                   // a lost answer: fetch after the time-out
    [InlineData("a", "-", true)]                    // an answer nobody waited for
    [InlineData("=", "-", false)]
    [InlineData("s a s a", "++", false)]            // two requests one after the other: both shown
    public void Verdicts(string steps, string shown, bool fetch)
    {
        var t = new BalanceRequestTracker("credit");
        var now = 0.0;
        var verdicts = "";
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "s": t.Sent(now); break;
                case "a": verdicts += t.ShouldApply(new object(), false) ? "+" : "-"; break;
                case "=": verdicts += t.ShouldApply(new object(), true) ? "+" : "-"; break;
                case "t": now += BalanceRequestTracker.AnswerTimeout + 0.1; Assert.True(t.TimedOut(now)); break;
            }
        }
        Assert.Equal(shown, verdicts);
        Assert.Equal(fetch, t.NeedResync);
    }

    [Fact]
    public void EveryListenerOfOneMessage_GetsTheSameVerdict_AndTheTimeOutOnlyCountsFromTheOldestRequest()
    {
        var t = new BalanceRequestTracker("coin");
        var msg = new object();
        t.Sent(0);
        Assert.True(t.ShouldApply(msg, false));
        Assert.True(t.ShouldApply(msg, true));
        Assert.Equal(0, t.Outstanding);
        t.Sent(10);
        Assert.False(t.TimedOut(10 + BalanceRequestTracker.AnswerTimeout - 0.5));
        Assert.True(t.TimedOut(10 + BalanceRequestTracker.AnswerTimeout));
        t.ResyncSent();
        Assert.False(t.NeedResync);
        Assert.False(t.TimedOut(100));
    }

    [Fact]
    public void RefusedValues_AreFetchedOncePerTimeOut_CountedFromTheFirstRefusal_AndANewSessionKeepsThemDue()
    {
        var t = new BalanceRequestTracker("USD");
        t.Refused(0);
        t.Refused(3);
        t.Reset();
        Assert.True(t.RefusalPending);
        Assert.False(t.RefusalDue(BalanceRequestTracker.AnswerTimeout - 0.1));
        Assert.False(t.NeedResync);
        Assert.True(t.RefusalDue(BalanceRequestTracker.AnswerTimeout));
        Assert.True(t.NeedResync);
        t.ResyncSent();
        Assert.False(t.RefusalPending);
        Assert.False(t.RefusalDue(100));
        Assert.False(t.NeedResync);
    }
}
