/*
 * Exercises a generic dispatcher whose listeners take zero to four arguments and are filed under
 * an integer id. An empty private subclass supplies the closed type, and each test builds its own
 * instance, so no listener carries over. One test follows add, dispatch and remove for each
 * argument count; the other dispatches arguments that a registered listener cannot accept.
 */
using Quillworks.Core.Dispatcher;

namespace Workshop.Tests.framework.core;

public class BaseGenericDispatcherTests
{
    private sealed class TestGenericDispatcher : BaseGenericDispatcher<TestGenericDispatcher>
    {
    }

    [Fact]
    public void EachArgumentShapeReachesItsListeners_AndRemovalWorksForEveryForm()
    {
        var d = new TestGenericDispatcher();
        var seen = new List<string>();
        Action none = () => seen.Add("0");
        Action<int> one = a => seen.Add("1:" + a);
        Action<int, string> two = (a, b) => seen.Add("2:" + a + b);
        Action<int, string, bool> three = (a, b, c) => seen.Add("3:" + a + b + c);
        Action<int, string, bool, double> four = (a, b, c, e) => seen.Add("4:" + a + b + c + e);
        d.AddListener(0, none);
        d.AddListener(1, one);
        d.AddListener(2, two);
        d.AddListener(3, three);
        d.AddListener(4, four);

        d.Dispatch(0);
        d.Dispatch(1, 5);
        d.Dispatch(2, 5, "x");
        d.Dispatch(3, 5, "x", true);
        d.Dispatch(4, 5, "x", true, 1.5);
        Assert.Equal(new[] { "0", "1:5", "2:5x", "3:5xTrue", "4:5xTrue1.5" }, seen);

        // Removal gets the same delegate variables that were added. Afterwards GetDelegates must
        // give null for each id, not an empty remainder.
        d.RemoveListener(0, none);
        d.RemoveListener(1, one);
        d.RemoveListener(2, two);
        d.RemoveListener(3, three);
        d.RemoveListener(4, four);
        for (var id = 0; id <= 4; id++) Assert.Null(d.GetDelegates(id));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AListenerOfAnotherShape_IsLoggedAsACastFailure_AndTheMatchingOneRuns(bool withMatching)
    {
        var d = new TestGenericDispatcher();
        var called = 0;
        // This listener adds 100 and the matching one adds 1, so a wrong call would show in the
        // total, which may only be 0 or 1.
        d.AddListener<int>(8, _ => called += 100);
        if (withMatching) d.AddListener<int, int>(8, (_, _) => called++);

        using var capture = new LogCapture();
        d.Dispatch(8, 1, 2);

        Assert.Single(capture.Errors, e => e.Contains(nameof(InvalidCastException)));
        Assert.Equal(withMatching ? 1 : 0, called);
    }
}
