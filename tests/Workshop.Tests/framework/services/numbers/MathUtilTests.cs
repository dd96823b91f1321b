/*
 * Pins down MathUtil's random draws, weighted choices, shuffles, roundings, angles and movement
 * steps. Random methods are tested by sampling: Draw gathers the distinct results of many calls,
 * so comparing that set shows both that no other value came up and that each expected one did.
 * Frequencies are checked by counting calls directly, within wide margins. The rest uses fixed
 * inputs, with a tolerance where float rounding matters.
 */
using System.Numerics;
using Quillworks.Core.Text;
using Quillworks.Services.Numbers;

namespace Workshop.Tests.framework.services.numbers;

// Draws use the engine's shared generator, so these run apart from tests that run hosts.
public class MathUtilTests
{
    /// <summary>
    /// The set drops repeats, so it can't serve for counting. With 2,000 draws, missing one of
    /// three equally likely values is practically impossible.
    /// </summary>
    private static HashSet<T> Draw<T>(Func<T> draw, int times = 2000) => Enumerable.Range(0, times).Select(_ => draw()).ToHashSet();

    [Fact]
    public void Range_draws_respect_their_ends()
    {
        Engine.Random.InitState(3);
        Assert.Equal(5, MathUtil.RandomRange([5]));
        Assert.Equal(5, MathUtil.RandomRangeIncludeEnd([5, 6, 7]));
        // The same pair gives 1 and 2 with an exclusive end, and 3 as well when the end is
        // included.
        Assert.Equal([1, 2], Draw(() => MathUtil.RandomRange([1, 3])).Order());
        Assert.Equal([1, 2, 3], Draw(() => MathUtil.RandomRangeIncludeEnd([1, 3])).Order());
        Assert.Equal([1, 2, 3], Draw(() => MathUtil.RandomRangeIncludeEnd(1, 3)).Order());
        var floats = Draw(() => MathUtil.RandomRangeIncludeEnd(0f, 1f), 5000);
        Assert.All(floats, f => Assert.InRange(f, 0f, 1.1f));
        // The float form can go past its upper end, here by at most 0.1, so callers can't treat
        // that end as a limit.
        Assert.Contains(floats, f => f > 1f);
        Assert.All(Draw(() => MathUtil.RandomZeroOne()), f => Assert.InRange(f, 0f, 1f));
        // The margin above 1 allows for float rounding in Length.
        Assert.All(Draw(() => MathUtil.RandomVector2()), v => Assert.True(v.Length() <= 1.0001f));
        Assert.All(Draw(() => MathUtil.RandomVector3()), v => Assert.True(v.Length() <= 1.0001f));
    }

    [Fact]
    public void Index_array_and_list_draws()
    {
        // An empty range is answered with -1, whereas the empty collections below throw.
        Assert.Equal(-1, MathUtil.RandomIndex(0));
        Assert.Equal(0, MathUtil.RandomIndex(1));
        Assert.Equal([0, 1, 2], Draw(() => MathUtil.RandomIndex(3)).Order());
        Assert.Equal(4f, MathUtil.RandomArray([4f]));
        Assert.Equal(["a", "b"], Draw(() => MathUtil.RandomArray(new[] { "a", "b" })).Order());
        Assert.Throws<IndexOutOfRangeException>(() => MathUtil.RandomArray(Array.Empty<int>()));
        Assert.Throws<IndexOutOfRangeException>(() => MathUtil.RandomArray(Array.Empty<string>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => MathUtil.RandomList(new List<int>()));
    }

    [Fact]
    public void Percent_draws()
    {
        Assert.All(Draw(() => MathUtil.RandomPercent(100)), Assert.True);
        // At one in a hundred, 20,000 calls give about 200 hits with a standard deviation near 14,
        // so these bounds practically never fail by chance.
        var zeroHits = Enumerable.Range(0, 20000).Count(_ => MathUtil.RandomPercent(0));
        Assert.InRange(zeroHits, 100, 320); // one time in a hundred
        // Here 1f already means certainty, as 100 does in the integer form.
        Assert.True(Draw(() => MathUtil.RandomPercent(1f)).All(b => b));
    }

    [Fact]
    public void Weighted_choice()
    {
        Assert.Equal(-1, MathUtil.RandomWeight(Array.Empty<float>()));
        Assert.Equal(-1, MathUtil.RandomWeight(Array.Empty<int>()));
        Assert.Equal([2], Draw(() => MathUtil.RandomWeight([0, 0, 3])));
        Assert.Equal([2], Draw(() => MathUtil.RandomWeight([0f, 0f, 3f])));
        Assert.Equal(-1, MathUtil.PickWeight([1f, 2f], 3f)); // a draw equal to the total picks nothing
        // With weights 1 and 2, draws from 0 up to but not including 1 belong to index 0, and from
        // 1 up to 3 to index 1.
        Assert.Equal(1, MathUtil.PickWeight([1f, 2f], 1f));
        // The total is 0, so a draw of 0 already equals it and picks nothing.
        Assert.Equal(-1, MathUtil.PickWeight([0, 0], 0));

        var pairs = new List<KeyValuePair<string, int>> { new("never", 0), new("always", 5) };
        Assert.Equal(["always"], Draw(() => MathUtil.RandomWeight(pairs)));
        Assert.Null(MathUtil.RandomWeight(new List<KeyValuePair<string, float>>()));
        // When nothing can be picked the result is the key type's default. For int keys that is 0,
        // which a caller can't tell from a real key 0.
        Assert.Equal(0, MathUtil.RandomWeight(new List<KeyValuePair<int, int>> { new(7, 0) }));
        // Two thirds of 9,000 draws should be index 1, so about 6,000; the bounds leave 600 either
        // way.
        var counts = Enumerable.Range(0, 9000).Select(_ => MathUtil.RandomWeight([1f, 2f])).GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count());
        Assert.InRange(counts[1], 5400, 6600);
    }

    [Fact]
    public void Shuffles_keep_every_element_and_the_list_shuffle_leaves_its_source_alone()
    {
        var array = Enumerable.Range(0, 50).ToArray();
        // The array is shuffled in place and returned, unlike the list form, which builds a new
        // list.
        Assert.Same(array, MathUtil.RandomSortArray(array));
        Assert.Equal(Enumerable.Range(0, 50), array.Order());

        var list = new List<string> { "a", "b", "c" };
        for (var n = 0; n < 50; n++)
        {
            var shuffled = MathUtil.RandomSortList(list);
            // The source's first item comes out last on each pass, so only the others vary. With
            // two items the outcome is therefore fixed, as asserted after the loop.
            Assert.Equal("a", shuffled[^1]);
            Assert.Equal(["a", "b", "c"], shuffled.Order());
        }
        Assert.Equal(["b", "a"], MathUtil.RandomSortList(new List<string> { "a", "b" }));
        Assert.Equal(["a", "b", "c"], list);
        var empty = new List<int>();
        // Even an empty source gives a new list, so adding to the result leaves the source
        // unchanged.
        Assert.NotSame(empty, MathUtil.RandomSortList(empty));
    }

    /// <summary>
    /// Halves go toward positive infinity, so -2.5 becomes -2, not -3. At two digits 0.125 is 12.5
    /// hundredths and gives 0.13, where rounding half to even would give 0.12.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 3f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(0.125f, 2, 0.13f)]
    [InlineData(1.2345f, 3, 1.235f)]
    public void RoundChina_rounds_halves_up(float value, int digit, float expected) =>
        Assert.Equal(expected, MathUtil.RoundChina(value, digit));

    /// <summary>
    /// The 2.5 row separates the two roundings: RoundChinaToInt gives 3 and RoundToInt the even 2.
    /// At 3.5 both give 4.
    /// </summary>
    [Theory]
    [InlineData(-2.7f, -3, -3, -2, -3)]
    [InlineData(2.5f, 3, 2, 3, 2)]
    [InlineData(3.5f, 4, 4, 4, 3)]
    [InlineData(-0.5f, 0, 0, 0, -1)]
    public void Whole_number_roundings(float value, int china, int even, int ceil, int floor)
    {
        Assert.Equal(china, MathUtil.RoundChinaToInt(value));
        Assert.Equal(even, MathUtil.RoundToInt(value));
        Assert.Equal(ceil, MathUtil.CeilToInt(value));
        Assert.Equal(floor, MathUtil.FloorToInt(value));
    }

    [Fact]
    public void Comparisons_and_small_helpers()
    {
        // The limit lies between a gap of 0.0009 and one of about 0.001; the raw form still
        // accepts 0.04.
        Assert.True(MathUtil.IsEqualFloat(1f, 1.0009f));
        Assert.False(MathUtil.IsEqualFloat(1f, 1.001f));
        Assert.True(MathUtil.IsEqualFloatRaw(1f, 1.04f));
        Assert.True(MathUtil.IsEvenNumber(-4));
        // In C# -3 % 2 is -1, so a parity check that looks only for a remainder of 1 would get
        // this wrong.
        Assert.False(MathUtil.IsEvenNumber(-3));
        Assert.Equal(0, MathUtil.ClampMinMax(-5, 0, 9));
        Assert.Equal(9, MathUtil.ClampMinMax(12, 0, 9));
        Assert.Equal(-1, MathUtil.ClampMinMax(3, 0, -1)); // an empty range never throws
        Assert.Equal("2.5", MathUtil.FloatToF1String(2.46f));
        Assert.Equal(0.49999997f, MathUtil.COS_60);
        Assert.True(MathUtil.COS_60 < 0.5f);
        Assert.Equal(180f, MathUtil.RadianToAngle(MathUtil.AngleToRadian(180f)), 4);
    }

    [Fact]
    public void Directions_and_angles()
    {
        // The result is a unit step along X or Z, whichever is larger, and Y is ignored. A tie
        // goes to Z, and with X and Z both zero the answer is -Z.
        Assert.Equal(new Vector3(0, 0, 1), MathUtil.ApproximateDir(new Vector3(1, 0, 1)));
        Assert.Equal(new Vector3(0, 0, -1), MathUtil.ApproximateDir(new Vector3(0, 5, 0)));
        Assert.Equal(new Vector3(-1, 0, 0), MathUtil.ApproximateDir(new Vector3(-3, 9, 1)));
        Assert.Equal(45f, MathUtil.GetAngle(Vector3.Zero, new Vector3(2, 2, 7)), 3);
        Assert.Equal(90f, MathF.Abs(MathUtil.GetAngle(new Vector3(1, 0, 0), new Vector3(1, 3, 0))), 3);
        // Coinciding points have no direction. The NaN has to be tested with IsNaN, since it never
        // equals itself.
        Assert.True(float.IsNaN(MathUtil.GetAngle(Vector3.One, Vector3.One)));
        // The angle is signed: turning from X to Y is positive, and swapping the arguments flips
        // the sign.
        Assert.Equal(90f, MathUtil.GetAngleByDot(new Vector3(1, 0, 0), new Vector3(0, 1, 0)), 3);
        Assert.Equal(-90f, MathUtil.GetAngleByDot(new Vector3(0, 1, 0), new Vector3(1, 0, 0)), 3);
        var p = MathUtil.GetRotatePosition(Vector2.Zero, new Vector2(1, 0), 90f);
        Assert.Equal(0f, p.X, 5);
        Assert.Equal(1f, p.Y, 5);
        // The Vector3 form works in the XY plane and returns Z as 0, although both inputs have 4.
        Assert.Equal(0f, MathUtil.GetRotatePosition(new Vector3(0, 0, 4), new Vector3(1, 0, 4), 90f).Z);
    }

    [Fact]
    public void Movement_steps_never_overshoot()
    {
        var dest = new Vector3(10, 0, 0);
        Assert.Equal(dest, MathUtil.TryToMoveToPosWithSpeed(dest, dest, 5f, 1f));
        // The step is speed times time, 5 here, but only 1 remains, so the move ends exactly on
        // the destination.
        Assert.Equal(dest, MathUtil.TryToMoveToPosWithSpeed(dest, new Vector3(9, 0, 0), 5f, 1f));
        Assert.Equal(new Vector3(5, 0, 0), MathUtil.TryToMoveToPosWithSpeed(dest, Vector3.Zero, 2.5f, 2f));
        // The offset form returns the displacement, not the new position: 1 when that is all that
        // remains, otherwise the full step.
        Assert.Equal(new Vector3(1, 0, 0), MathUtil.OffsetToMoveToPosWithSpeed(dest, new Vector3(9, 0, 0), 5f, 1f));
        Assert.Equal(new Vector3(5, 0, 0), MathUtil.OffsetToMoveToPosWithSpeed(dest, Vector3.Zero, 5f, 1f));
        var v = new Vector3(3, 4, 0);
        // Returns the length from before the call and scales the vector in place. A zero vector
        // stays zero instead of turning into NaN.
        Assert.Equal(5f, MathUtil.Normalize(ref v));
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), v);
        var zero = Vector3.Zero;
        Assert.Equal(0f, MathUtil.Normalize(ref zero));
        Assert.Equal(Vector3.Zero, zero);
        Assert.Equal(new Vector3(2.5f, 0, 0), MathUtil.GetBetweenPercentPoint(Vector3.Zero, dest, 0.25f));
        Assert.Equal(Vector3.One, MathUtil.GetBetweenDistancePoint(Vector3.One, Vector3.One, 3f));
        Assert.Equal(2f, MathUtil.GetTime(Vector3.Zero, dest, 5f));
        Assert.Equal(2f, MathUtil.GetTime(3f, 13f, 5f));
        // This is the squared distance, 9 + 16, so compare it with a squared radius.
        Assert.Equal(25f, MathUtil.DistancePow(new Vector2(0, 0), new Vector2(3, 4)));
    }
}
