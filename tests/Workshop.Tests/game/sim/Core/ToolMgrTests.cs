/*
 * Covers the general helpers for numbers, time texts, weighted draws, colours, curves and delayed
 * calls, along with the scene object utilities. The host is created with a fixed seed for the
 * random draws, and its clock is advanced by hand for the timed helpers.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

/// <summary>
/// Classes in the same xunit collection do not run in parallel with each other, which matters
/// because the helpers are reached through a shared static instance.
/// </summary>
[Collection("Host")]
public sealed class ToolMgrTests : IDisposable
{
    private readonly TestHost _host = new(seed: 7);
    private static ToolMgr T => ToolMgr.Instance;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A negative power gives 1, not a fraction, so 3 to the power -1 is 1 here.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1)]
    [InlineData(10000, 4, 1e16)]
    [InlineData(3, -1, 1)]
    [InlineData(1000, 3, 1e9)]
    public void Pow(double d, int p, double expected) => Assert.Equal(expected, T.Pow(d, p));

    /// <summary>
    /// Whole days are dropped: 90061 seconds is one day, one hour, one minute and one second, and
    /// shows only the last three. Fractions round up, so 0.2 shows one second, and negative time
    /// shows zero.
    /// </summary>
    [Theory]
    [InlineData(-5f, "00:00:00")]
    [InlineData(90061f, "01:01:01")]
    [InlineData(0.2f, "00:00:01")]
    public void ThreePartTime(float s, string expected)
    {
        Assert.Equal(expected, T.Format3LengthTime(s));
        Assert.Equal(expected, T.FormatTime(s));
    }

    /// <summary>
    /// The two parts are the largest units that apply, so "01:00" stands for one hour at 3600
    /// seconds and for one day at 86400. At zero or below, the given text is returned instead.
    /// </summary>
    [Theory]
    [InlineData(0f, "done")]
    [InlineData(-3f, "done")]
    [InlineData(0.2f, "00:01")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "01:00")]
    [InlineData(86400f, "01:00")]
    public void TwoPartTime(float s, string expected) => Assert.Equal(expected, T.FormatTime(s, "done"));

    /// <summary>
    /// Shows at most two units and leaves out a second one that is zero: 7200 is "2h", 7260 is "2h
    /// 1m", and 90000, or 25 hours, is "1d 1h".
    /// </summary>
    [Theory]
    [InlineData(0f, "-")]
    [InlineData(5f, "5s")]
    [InlineData(120f, "2m")]
    [InlineData(125f, "2m 5s")]
    [InlineData(7200f, "2h")]
    [InlineData(7260f, "2h 1m")]
    [InlineData(90000f, "1d 1h")]
    public void ShortTime(float s, string expected) => Assert.Equal(expected, T.FormatShortTime(s, "-"));

    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1500L, "1.5k")]
    [InlineData(2500000L, "2.5m")]
    [InlineData(3_200_000_000L, "3.2b")]
    [InlineData(4_000_000_000_000L, "4.0t")]
    public void AcCoin(long gold, string expected) => Assert.Equal(expected, T.AcCoin(gold));

    [Fact]
    public void WeightedDraws()
    {
        Assert.Equal(-1, T.Probability([0, 0]));
        // The check also accepts -1 when one weight is positive, so callers have to allow for a
        // draw that picks nothing.
        for (var i = 0; i < 200; i++) Assert.Contains(T.Probability([0, 5]), new[] { 1, -1 });
        var hits = new int[3];
        for (var i = 0; i < 3000; i++) hits[T.Probability([1, 0, 3])]++;
        Assert.Equal(0, hits[1]);
        // Weights 1 and 3 should give a ratio near 3, about 750 hits against 2250; the range
        // leaves a fifth either way for chance.
        Assert.InRange(hits[2] / (double)hits[0], 2.4, 3.6);

        for (var i = 0; i < 200; i++) Assert.Equal("b", T.RandomWithWeight(["a", "b"], [0, 4]));
        using var log = new LogCapture();
        // When the counts differ, the first item is returned and an error logged. An empty list
        // gives null or 0 without throwing.
        Assert.Equal("a", T.RandomWithWeight(["a", "b"], [1]));
        Assert.Null(T.RandomWithWeight(new List<string>(), []));
        Assert.Equal(0, T.RandomRange(new List<int>()));
        Assert.Contains("[ToolMgr]list and weight count is unique", log.Errors);
        Assert.Contains("[ToolMgr]getrandom list is null", log.Errors);
    }

    [Fact]
    public void RandomRanges()
    {
        var seen = new HashSet<int>();
        // Both ends of the range can be drawn, and 300 draws make it very unlikely that one of the
        // three numbers is missed.
        for (var i = 0; i < 300; i++) seen.Add(T.RandomRange([2, 4]));
        Assert.Equal([2, 3, 4], seen.Order());
        Assert.Equal(9, T.RandomRange([9]));
        var list = new List<int> { 1, 2, 3 };
        var taken = T.RandomAndRemove(list);
        Assert.Equal(2, list.Count);
        Assert.DoesNotContain(taken, list);
        Assert.All(Enumerable.Range(0, 50).Select(_ => T.RandomDir()), static d => Assert.True(d is 1 or -1));
    }

    [Fact]
    public void ColoursAndLerps()
    {
        var c = T.HexToColor("FFD7C6FF");
        Assert.Equal(1f, c.R);
        // Each pair of hex digits is divided by 255: D7 is 215, which gives 0.843, and C6 is 198,
        // which gives 0.776.
        Assert.Equal(0.843f, c.G, 3);
        Assert.Equal(0.776f, c.B, 3);
        Assert.Equal("FFD7C6FF", T.ColorToHex(c));
        // The exact result is 15.5 and the fraction is cut off. A factor above 1 is clamped, so 2
        // gives the end value 20.
        Assert.Equal(15, T.Lerp(10, 20, 0.55f));
        Assert.Equal(15L, T.Lerp(10L, 20L, 0.55f));
        Assert.Equal(20L, T.Lerp(10L, 20L, 2f));
        Assert.Equal("--:--", T.GetTimeDesc(0, false));
        Assert.Equal("00:00", T.GetTimeDesc(0, true));
        // Fractions are dropped here, so 605.9 counts as 605 seconds, unlike FormatTime, which
        // rounds up.
        Assert.Equal("10:05", T.GetTimeDesc(605.9f, true));
        Assert.Equal(12f, T.Dampen(10f, 12f, 100f, 1f, 1f));
    }

    [Fact]
    public void Curves()
    {
        // Point i lies at i divided by the count, so index 2 of 4 is the halfway point: half of
        // (1, 2) plus a quarter of (2, 0) is (1, 1). The end point itself is not in the list.
        var pts = T.Bezier(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), 4);
        Assert.Equal(4, pts.Count);
        Assert.Equal(Vector3.Zero, pts[0]);
        Assert.Equal(new Vector3(1, 1, 0), pts[2]);
        Assert.Empty(T.Bezier(Vector3.Zero, Vector3.One, Vector3.One, 0));
        var circle = T.GetCirclePoint(new Vector2(5, 5), 2, 4);
        // Points are offsets from the centre, not positions: the first is straight up at (0, 2),
        // with no 5 added, and the next lies to the right.
        Assert.Equal(new Vector2(0, 2), circle[0]);
        Assert.Equal(2, circle[1].X, 5);
    }

    [Fact]
    public void FlashAndDelayRunOnTheRoutineHost()
    {
        var go = new SceneObject("Blink");
        var called = 0;
        T.FlashGo(go, 1);
        // The object is hidden as soon as the call returns, and the flash has ended with it
        // visible by the last check.
        Assert.False(go.ActiveSelf);
        T.DelayCallBack(() => called++, 0.5f);
        // Two steps of 0.4 seconds lie on either side of the 0.5 second delay, so the callback
        // must run in the second and only once.
        _host.Host.RunSeconds(0.4);
        Assert.Equal(0, called);
        _host.Host.RunSeconds(0.4);
        Assert.Equal(1, called);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void SceneObjectHelpers()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(child.Transform);
        var added = Util.AddMissingComponent<CoDelegatorProbe>(holder);
        // The second call finds the component already there and returns it instead of adding
        // another.
        Assert.Same(added, Util.AddMissingComponent<CoDelegatorProbe>(holder));
        // The path is walked from the root's children, with a slash between levels, and an unknown
        // name gives null.
        Assert.Same(added, Util.GetChildControl<CoDelegatorProbe>(root, "Child/Holder"));
        Assert.Null(Util.GetChildControl<CoDelegatorProbe>(root, "Nope"));
        Util.SetPosX(root.Transform, 3);
        Util.SetRotZ(root, 45);
        Util.SetScale(root.Transform, 2);
        Assert.Equal(new Vector3(3, 0, 0), root.Transform.LocalPosition);
        Assert.Equal(45, root.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2), root.Transform.LocalScale);
        Util.SetActiveExten(child, false);
        Assert.False(child.ActiveSelf);
    }

    private sealed class CoDelegatorProbe : Behaviour
    {
    }
}
