/*
 * Checks the helpers of ToolMgr and Util: number and time texts, random draws, curves, and setters
 * for scene objects and widgets. Most tests call a helper and compare its result with a value
 * worked out by hand. The flash, the delay and the scrolling take time, so those tests run the
 * host for part of a second and look at the state in between. A new host is made for each test and
 * disposed after it.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.sim;

public sealed class ToolMgrTests : IDisposable
{
    /// <summary>
    /// The seed is fixed so that the random tests draw the same way in each run.
    /// </summary>
    private readonly TestHost _host = new(seed: 7);
    private static ToolMgr T => ToolMgr.Instance;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 10000 to the power 4 is 1e16. A negative power answers 1, like power 0, and not a fraction.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1)]
    [InlineData(10000, 4, 1e16)]
    [InlineData(3, -1, 1)]
    [InlineData(1000, 3, 1e9)]
    public void Pow(double d, int p, double expected) => Assert.Equal(expected, T.Pow(d, p));

    /// <summary>
    /// 90061 s is one day plus 01:01:01, and the day is dropped. A started second counts as whole,
    /// so 0.2 gives 1, and negative times give zero.
    /// </summary>
    [Theory]
    [InlineData(-5f, "00:00:00")]
    [InlineData(90061f, "01:01:01")]
    [InlineData(0.2f, "00:00:01")]
    public void Three_part_time(float s, string expected)
    {
        Assert.Equal(expected, T.Format3LengthTime(s));
        Assert.Equal(expected, T.FormatTime(s));
    }

    /// <summary>
    /// The two parts shown depend on the size: 3599 s is minutes and seconds, 3600 s is hours and
    /// minutes, and 86400 s is days and hours, so the last two both read 01:00. At zero or below
    /// the given text is returned.
    /// </summary>
    [Theory]
    [InlineData(0f, "done")]
    [InlineData(-3f, "done")]
    [InlineData(0.2f, "00:01")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "01:00")]
    [InlineData(86400f, "01:00")]
    public void Two_part_time(float s, string expected) => Assert.Equal(expected, T.FormatTime(s, "done"));

    /// <summary>
    /// At most two units are shown and a zero part is left out: 7200 s is "2h", while 90000 s is
    /// 86400 + 3600, so "1d 1h".
    /// </summary>
    [Theory]
    [InlineData(0f, "-")]
    [InlineData(5f, "5s")]
    [InlineData(120f, "2m")]
    [InlineData(125f, "2m 5s")]
    [InlineData(7200f, "2h")]
    [InlineData(7260f, "2h 1m")]
    [InlineData(90000f, "1d 1h")]
    public void Short_time(float s, string expected) => Assert.Equal(expected, T.FormatShortTime(s, "-"));

    /// <summary>
    /// Below 1000 the number stands as it is. Above that it is divided by a power of 1000 and keeps
    /// one decimal even when that is zero, as in "4.0t".
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(1500L, "1.5k")]
    [InlineData(2500000L, "2.5m")]
    [InlineData(3_200_000_000L, "3.2b")]
    [InlineData(4_000_000_000_000L, "4.0t")]
    public void Ac_coin(long gold, string expected) => Assert.Equal(expected, T.AcCoin(gold));

    [Fact]
    public void Weighted_draws()
    {
        Assert.Equal(-1, T.Probability([0, 0]));
        // Both 1 and -1 are accepted here; what must not come out is index 0, whose weight is
        // zero.
        for (var i = 0; i < 200; i++) Assert.Contains(T.Probability([0, 5]), new[] { 1, -1 });
        var hits = new int[3];
        // A result of -1 would be out of range for hits and fail the test. Weights 1 and 3 should
        // give about 750 and 2250 hits, a ratio near 3, and the range below leaves room for
        // chance.
        for (var i = 0; i < 3000; i++) hits[T.Probability([1, 0, 3])]++;
        Assert.Equal(0, hits[1]);
        Assert.InRange(hits[2] / (double)hits[0], 2.4, 3.6);

        for (var i = 0; i < 200; i++) Assert.Equal("b", T.RandomWithWeight(["a", "b"], [0, 4]));
        using var log = new LogCapture();
        // One weight for two items is a mismatch: it is logged and the first item is returned.
        // Empty lists give the default of their type, null or 0.
        Assert.Equal("a", T.RandomWithWeight(["a", "b"], [1]));
        Assert.Null(T.RandomWithWeight(new List<string>(), []));
        Assert.Equal(0, T.RandomRange(new List<int>()));
        Assert.Contains("[ToolMgr]list and weight count is unique", log.Errors);
        Assert.Contains("[ToolMgr]getrandom list is null", log.Errors);
    }

    [Fact]
    public void Random_ranges()
    {
        var seen = new HashSet<int>();
        // Both ends of the range are included, so 2, 3 and 4 must all turn up within 300 draws.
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
    public void Colours_and_lerps()
    {
        // The digits are read in the order red, green, blue, alpha: D7 is 215, and 215 / 255 is
        // 0.843; C6 is 198, which gives 0.776.
        var c = T.HexToColor("FFD7C6FF");
        Assert.Equal(1f, c.R);
        Assert.Equal(0.843f, c.G, 3);
        Assert.Equal(0.776f, c.B, 3);
        Assert.Equal("FFD7C6FF", T.ColorToHex(c));
        // The exact value is 15.5, so whole-number results are cut and not rounded. A factor of 2
        // is held at 1 and ends on the target.
        Assert.Equal(15, T.Lerp(10, 20, 0.55f));
        Assert.Equal(15L, T.Lerp(10L, 20L, 0.55f));
        Assert.Equal(20L, T.Lerp(10L, 20L, 2f));
        Assert.Equal("--:--", T.GetTimeDesc(0, false));
        Assert.Equal("00:00", T.GetTimeDesc(0, true));
        // The fraction is dropped here, 605 s being 10:05, while FormatTime counts a started
        // second as whole.
        Assert.Equal("10:05", T.GetTimeDesc(605.9f, true));
        // The step would carry the value past 12, so it stops on the target.
        Assert.Equal(12f, T.Dampen(10f, 12f, 100f, 1f, 1f));
    }

    [Fact]
    public void Bezier_points_and_circle_points_lie_on_their_curves()
    {
        // Point i lies at t = i / 4. At t = 0.5 the weights are 0.25, 0.5 and 0.25, so pts[2] is
        // (0.5 + 0.5, 0.5 * 2, 0) = (1, 1, 0).
        var pts = T.Bezier(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0), 4);
        Assert.Equal(4, pts.Count);
        Assert.Equal(Vector3.Zero, pts[0]);
        Assert.Equal(new Vector3(1, 1, 0), pts[2]);
        Assert.Empty(T.Bezier(Vector3.Zero, Vector3.One, Vector3.One, 0));
        // The points are offsets that leave out the centre (5, 5). They begin at the top, (0, 2),
        // and the next of four lies a quarter turn on, at x = 2.
        var circle = T.GetCirclePoint(new Vector2(5, 5), 2, 4);
        Assert.Equal(new Vector2(0, 2), circle[0]);
        Assert.Equal(2, circle[1].X, 5);
    }

    [Fact]
    public void Flash_and_delay_run_on_the_routine_host()
    {
        var go = new SceneObject("Blink");
        var called = 0;
        // The object is hidden at once, before any frame runs, and is back on by the last check
        // 0.8 s later.
        T.FlashGo(go, 1);
        Assert.False(go.ActiveSelf);
        T.DelayCallBack(() => called++, 0.5f);
        _host.Host.RunSeconds(0.4);
        Assert.Equal(0, called);
        _host.Host.RunSeconds(0.4);
        Assert.Equal(1, called);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void Scene_object_helpers()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform);
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(child.Transform);
        var added = Util.AddMissingComponent<CoDelegatorProbe>(holder);
        // The second call must find the component that is already there and not add another.
        Assert.Same(added, Util.AddMissingComponent<CoDelegatorProbe>(holder));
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

    [Fact]
    public void Ui_setters_keep_what_they_do_not_set()
    {
        var go = new SceneObject("Label", typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = new Vector2(5, 6);
        Util.SetRectPosX(rt, 9);
        Util.SetRectPosY(rt, -2);
        Assert.Equal(new Vector2(9, -2), rt.AnchoredPosition);

        var text = go.AddComponent<Text>();
        text.Color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Util.SetText(text, 2.5f);
        Assert.Equal("2.5", text.Content);
        Util.SetText(text, new DateTime(2024, 3, 5));
        Assert.Equal("2024-3-5", text.Content);
        Util.SetText((Text?)null, 1f);
        Util.SetAlpha(text, 0.9f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.9f), text.Color);
        Util.SetRGB(text, new Color(1f, 0f, 0.5f, 0.1f));
        Assert.Equal(new Color(1f, 0f, 0.5f, 0.9f), text.Color);
        var outline = new SceneObject("Outlined").AddComponent<Outline>();
        var before = outline.Color;
        // An Outline is left alone by SetRGB, unlike the Text above.
        Util.SetRGB(outline, Color.Red);
        Assert.Equal(before, outline.Color);
    }

    [Fact]
    public void A_sprite_renderer_takes_the_atlas_sprite_and_a_missing_one_is_logged_and_cleared()
    {
        var dot = new Sprite("dot", new Texture("dot", 2, 2));
        Resources.RegisterBuilder("Atlas/TestSet/dot", () => dot);
        var sr = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        T.SetSprite(sr, "dot", "TestSet");
        Assert.Same(dot, sr.Sprite);
        using var log = new LogCapture();
        // The renderer still holds dot from the call before, so null shows that a failed lookup
        // clears the old sprite.
        T.SetSprite(sr, "none", "TestSet");
        Assert.Null(sr.Sprite);
        Assert.Contains(log.Errors, l => l.Contains("setsprite is null TestSet/none", StringComparison.Ordinal));
        T.SetSprite((SpriteRenderer?)null, "dot", "TestSet");
    }

    [Fact]
    public void Widget_centres_and_points_are_found_whatever_the_pivot()
    {
        var parent = new SceneObject("Parent", typeof(RectTransform));
        parent.Transform.Position = new Vector3(100, 200, 0);
        var child = new SceneObject("Child", typeof(RectTransform));
        child.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)child.Transform;
        rt.SizeDelta = new Vector2(40, 20);
        // With the pivot at the top left corner, the centre of a 40 by 20 widget lies at (20, -10)
        // from it. That is the local point expected at the end, wherever the parent stands.
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = Vector2.Zero;
        var centre = T.GetWidgetWorldPoint(rt);
        Assert.Equal(rt.WorldBounds.Center.X, centre.X, 3);
        Assert.Equal(rt.WorldBounds.Center.Y, centre.Y, 3);
        Assert.Equal(new Vector3(20, -10, 0), T.GetWorldPointInWidget(rt, centre));
    }

    [Fact]
    public void CenterOnItem_scrolls_the_row_to_the_middle_as_far_as_the_content_allows()
    {
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var view = new SceneObject("View", typeof(RectTransform));
        view.Transform.SetParent(canvas.Transform, false);
        var viewRT = (RectTransform)view.Transform;
        viewRT.SizeDelta = new Vector2(200, 300);
        var content = new SceneObject("Content", typeof(RectTransform));
        content.Transform.SetParent(view.Transform, false);
        var contentRT = (RectTransform)content.Transform;
        contentRT.AnchorMin = contentRT.AnchorMax = contentRT.Pivot = new Vector2(0.5f, 1f);
        contentRT.SizeDelta = new Vector2(200, 1000);
        contentRT.AnchoredPosition = Vector2.Zero;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = contentRT;
        // Anchors and pivot sit at the top middle, so an anchored y of -top puts the upper edge of
        // the row that far below the top of the content.
        RectTransform Row(float top)
        {
            var row = new SceneObject("Row", typeof(RectTransform));
            row.Transform.SetParent(content.Transform, false);
            var r = (RectTransform)row.Transform;
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(200, 100);
            r.AnchoredPosition = new Vector2(0, -top);
            return r;
        }
        var middle = Row(450);
        var last = Row(900);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The row's centre lies 500 below the top and the view's middle 150, so the content has to
        // move 350 of its 700 units of travel. The move is spread over frames and must be done
        // within 0.5 s.
        T.CenterOnItem(middle, scroll, viewRT, contentRT);
        _host.Host.RunSeconds(0.2);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.01f, 0.99f);
        _host.Host.RunSeconds(0.3);
        Assert.Equal(viewRT.WorldBounds.Center.Y, middle.WorldBounds.Center.Y, 1);
        Assert.Equal(0f, contentRT.AnchoredPosition.X, 3);

        // The last row can only come to the bottom end.
        T.CenterOnItem(last, scroll, viewRT, contentRT);
        _host.Host.RunSeconds(0.5);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// An empty component type of its own, so a search cannot hit a component that came with the
    /// object.
    /// </summary>
    private sealed class CoDelegatorProbe : Behaviour
    {
    }
}
