/*
 * Drives a text that counts up to a BigNumber target, and checks both the number shown and the
 * string built from it. SetTarget either shows the value at once or starts a count that later
 * frames carry on. Frames come from stepping the host, or from calling Update directly where
 * allocations are measured.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class BigNumAnimTextTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the host exists before the component is created; keep
    /// this one first.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly BigNumAnimText _text = new SceneObject("Gold").AddComponent<BigNumAnimText>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// TurnToDoble folds the units into the number it is called on, so reading this can change how
    /// curValue is stored, though not its value.
    /// </summary>
    private double Shown => _text.curValue.TurnToDoble();

    [Fact]
    public void A_rise_counts_up_by_five_percent_of_the_target_a_frame_and_stops_exactly_on_it()
    {
        _text.SetHeadStr("$");
        _text.SetTarget(new BigNumber(100));
        // The first target is shown without counting, which gives the later rise a known start.
        Assert.Equal("$100", _text.Content);

        _text.SetTarget(new BigNumber(900));
        Assert.Equal(100, Shown);
        var frames = 0;
        var previous = Shown;
        // The limit of 40 frames ends the loop if the count stalls, so the test fails instead of
        // hanging.
        while (Shown < 900 && frames < 40)
        {
            _host.Host.Step();
            frames++;
            Assert.True(Shown - previous <= 45.0001, "step " + frames);
            Assert.True(Shown <= 900);
            previous = Shown;
        }
        // A step is 5% of 900, or 45. Seventeen steps reach 100 + 765 = 865 and the eighteenth is
        // cut to 35 to land on 900.
        Assert.Equal(18, frames);
        Assert.Equal(900, Shown);
        Assert.Equal("$900", _text.Content);
    }

    [Fact]
    public void Falls_and_rises_up_to_three_are_shown_at_once()
    {
        _text.SetTarget(new BigNumber(100));
        _text.SetTarget(new BigNumber(1000));
        _host.Host.Step();
        Assert.Equal(150, Shown, 3);
        _host.Host.RunFrames(30);
        Assert.Equal(1000, Shown);

        // A rise of 2 is too small to count, so it shows before any frame has run.
        _text.SetTarget(new BigNumber(1002));
        Assert.Equal(1002, Shown);
        _text.SetTarget(new BigNumber(500));
        Assert.Equal(500, Shown);
        Assert.Equal("500", _text.Content);
    }

    [Fact]
    public void After_the_text_was_disabled_its_next_change_jumps()
    {
        _text.SetTarget(new BigNumber(100));
        _text.SceneObject.SetActive(false);
        _text.SceneObject.SetActive(true);
        _text.SetTarget(new BigNumber(800));
        Assert.Equal(800, Shown);
        _text.SetTarget(new BigNumber(900));
        // Only the first change after the text is enabled again jumps; this one waits for a frame
        // and so still shows 800.
        Assert.Equal(800, Shown);
    }

    [Fact]
    public void A_followed_target_that_grows_is_followed_as_it_grows()
    {
        _text.SetTarget(new BigNumber(100));
        var gold = new BigNumber(200);
        _text.SetTarget(gold);
        // Add changes the same object the text was given, so the text must read its target live.
        // At 50 a frame the way from 100 to 1000 takes 18 frames, well within the 40.
        gold.Add(new BigNumber(800));
        _host.Host.RunFrames(40);
        Assert.Equal(1000, Shown);
    }

    [Theory]
    [InlineData(0d, false, "0.0")]
    [InlineData(0d, true, "0")]
    [InlineData(50d, true, "50")]
    [InlineData(999d, true, "999")]
    [InlineData(1234d, true, "1.2")] // a thousand and more keep the short large-number form (its unit comes from the unit table)
    [InlineData(5d, false, "5.0")]
    public void Whole_counts_show_without_a_decimal_below_a_thousand(double value, bool whole, string shown)
    {
        _text.wholeNumbers = whole;
        _text.SetTarget(new BigNumber(value));
        Assert.Equal(shown, _text.Content);
    }

    [Fact]
    public void Counting_and_a_settled_value_allocate_nothing_and_a_text_set_from_outside_is_shown_over()
    {
        _text.SetHeadStr("$");
        _text.SetTarget(new BigNumber(100));
        _text.SetTarget(new BigNumber(2_000_000));
        // One Update runs before measuring, to keep first-call costs out of the byte count.
        _text.Update();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++) _text.Update();
        var countBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // A step is 100,000, so the count needs 20 frames; the 36 run by now are enough to settle.
        for (var i = 0; i < 30; i++) _text.Update();
        Assert.Equal(2_000_000, Shown);
        _text.Update();
        var settled = _text.Content;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) _text.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(settled, _text.Content);
        // Only the shown string is new while counting (one per frame), never numbers.
        Assert.InRange(countBytes, 1, 5 * 96);

        // The value has not changed here, so the text must notice the foreign string itself and
        // write its own again.
        _text.Content = "loading";
        _text.Update();
        Assert.Equal(settled, _text.Content);
    }
}
