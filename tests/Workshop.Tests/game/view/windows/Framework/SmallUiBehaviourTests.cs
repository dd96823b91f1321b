/*
 * Checks small interface components on bare scene objects under a test host, without booting the
 * game. Each test builds its component, feeds it input or values, then advances the host and reads
 * the resulting scale, text or rectangle. The host is created anew for each test and disposed
 * after it.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;

namespace Workshop.Tests.game.view;

public sealed class SmallUiBehaviourTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private static ButtonScale NewButton(bool hover, bool press)
    {
        var go = new SceneObject("btn", typeof(RectTransform));
        var b = go.AddComponent<ButtonScale>();
        b.showHover = hover;
        b.showPressed = press;
        return b;
    }

    [Fact]
    public void A_button_scale_follows_hover_and_press_only_where_switched_on_and_releases_to_hover_when_selected()
    {
        var off = NewButton(false, false);
        var on = NewButton(true, true);
        _t.Host.Step();
        foreach (var b in new[] { off, on })
        {
            b.OnHover(true);
            b.OnPress(true);
        }
        _t.Host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, off.Transform.LocalScale);
        // Pressed wins over hovered: a press hides the hover while the pointer is down.
        Assert.Equal(0.97f, on.Transform.LocalScale.X, 0.001f);
        // The hover ends while the pointer is still down, so the scale must stay at the pressed
        // 0.97 and not fall back to 1.
        on.OnHover(false);
        _t.Host.RunSeconds(0.3f);
        Assert.Equal(0.97f, on.Transform.LocalScale.X, 0.001f);

        on.OnPress(false);
        _t.Host.RunSeconds(0.3f);
        Assert.Equal(1f, on.Transform.LocalScale.X, 0.001f);

        // The last hover call was false, so only the selection can explain the 1.03 reached after
        // the release.
        EventSystem.Current!.SetSelectedGameObject(on.SceneObject);
        on.OnPress(true);
        on.OnPress(false);
        _t.Host.RunSeconds(0.3f);
        Assert.Equal(1.03f, on.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void A_scale_pulse_with_equal_turning_points_turns_every_frame_and_stays_near_one()
    {
        var p = new SceneObject("pulse").AddComponent<ScaleProxy>();
        var directions = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            _t.Host.Step();
            directions.Add(p.isScale);
            Assert.InRange(p.Transform.LocalScale.X, 1f - 0.05f, 1f + 0.05f);
        }
        // One entry per frame: the flag flips on every step, beginning with false, which is what
        // equal turning points lead to.
        Assert.Equal(new[] { false, true, false, true, false, true }, directions);
    }

    /// <summary>
    /// Differences of 2 and 3 appear at once, upwards and downwards alike. A difference of 100
    /// leaves 100 on show and starts counting.
    /// </summary>
    [Theory]
    [InlineData(100, 102, 102)]
    [InlineData(100, 97, 97)]
    [InlineData(100, 200, 100)]
    public void An_anim_text_shows_small_changes_at_once_and_counts_larger_ones(long first, long second, long shownAtOnce)
    {
        var text = new SceneObject("txt", typeof(RectTransform)).AddComponent<AnimText>();
        text.SetHeadStr("$");
        text.SetTarget(first);
        Assert.Equal("$" + first, text.Content);
        text.SetTarget(second);
        Assert.Equal(shownAtOnce, text.curValue);
        _t.Host.Step(); // one frame of a counting change is already on its way
        if (second == 200) Assert.InRange(text.curValue, 101, 199);
        _t.Host.RunSeconds(0.5f);
        Assert.Equal(second, text.curValue);
        Assert.Equal("$" + second, text.Content);
    }

    [Fact]
    public void An_anim_text_shows_the_first_value_after_being_hidden_at_once_in_the_short_coin_form()
    {
        var text = new SceneObject("txt", typeof(RectTransform)).AddComponent<AnimText>();
        text.SetTarget(100);
        // Hiding and showing makes the next value count as a first one, so the jump from 100 to
        // 1,500,000 appears without a frame being run.
        text.SceneObject.SetActive(false);
        text.SceneObject.SetActive(true);
        text.SetTarget(1_500_000);
        Assert.Equal("1.5m", text.Content);
    }

    [Fact]
    public void On_a_tablet_the_adapt_proxy_places_the_strip()
    {
        // The device type and the strip are both in place before AdaptProxy is added, so it finds
        // them on its first frame.
        BattleMgr.Instance.deviceType = DeviceType.Ipad;
        var root = new SceneObject("adapt", typeof(RectTransform));
        var strip = new SceneObject("maskRight", typeof(RectTransform));
        strip.Transform.SetParent(root.Transform, false);
        var rt = (RectTransform)strip.Transform;
        rt.AnchoredPosition = new Vector2(12f, 0f);
        rt.SizeDelta = new Vector2(80f, 10f);
        root.AddComponent<AdaptProxy>();
        _t.Host.Step();
        // Only the vertical values are replaced: x stays 12 and the width stays 80, while y goes
        // from 0 to -267.3 and the height from 10 to 544.7.
        Assert.Equal(new Vector2(12f, -267.3f), rt.AnchoredPosition);
        Assert.Equal(new Vector2(80f, 544.7f), rt.SizeDelta);
    }
}
