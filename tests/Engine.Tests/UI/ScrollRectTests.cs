/*
 * Checks that a ScrollRect moves its content by dragging and by VerticalNormalizedPosition, and
 * stops at both ends. MakeScroll builds the view on a canvas, and the tests then read the
 * content's anchored y, which is 0 at the top and grows as the content moves up. The normalized
 * position runs the other way, from 1 at the top to 0 at the bottom. A TestHost has to be open
 * before the canvas is made.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A 400x400 masked scroll view at the canvas centre with a top-anchored content of the given size.</summary>
    internal static (ScrollRect Scroll, RectTransform Content) MakeScroll(Canvas canvas, float contentW, float contentH)
    {
        // Anchor and pivot are both set to the top centre, so the content's anchored y is exactly
        // the distance scrolled.
        var view = UiFixture.Box(canvas.Transform, "Scroll", 0, 0, 400, 400);
        view.SceneObject.AddComponent<Mask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var contentObj = new SceneObject("Content", typeof(RectTransform));
        contentObj.Transform.SetParent(view.Transform, false);
        var content = (RectTransform)contentObj.Transform;
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(contentW, contentH);
        scroll.Content = content;
        // Without inertia the content does not glide on after a drag, so its position can be
        // checked at once.
        scroll.Inertia = false;
        return (scroll, content);
    }

    [Theory]
    [InlineData(-500f, 0f, 1f)]    // dragging down past the top stays at the top
    [InlineData(300f, 300f, 0.5f)] // halfway
    [InlineData(5000f, 600f, 0f)]  // past the bottom stops at the bottom
    public void Dragging_moves_the_content_and_clamps_at_both_ends(float dragUp, float expectedY, float expectedNormalized)
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        // Content of 1000 in a view of 400 leaves 600 to scroll: a drag of 300 gives 1 - 300/600 =
        // 0.5.
        var (scroll, content) = MakeScroll(c, 400, 1000);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // The press has to land inside the view, which reaches 200 above and below its centre;
        // only the rest of the drag may leave it.
        var from = UiFixture.Screen(0, dragUp > 0 ? -150 : 150);
        EventSystem.Current!.Drag(from, from + new Vector2(0, dragUp), 20);
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
        Assert.Equal(expectedNormalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Setting_the_normalized_position_clamps_and_places_the_content()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var (scroll, content) = MakeScroll(c, 400, 1000);
        scroll.VerticalNormalizedPosition = 0.25f;
        // (1 - 0.25) * 600 = 450. The values 7 and -1 below are held to 1 and 0, giving 0 and 600.
        Assert.Equal(450f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 7f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = -1f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Content_shorter_than_the_view_stays_at_the_top()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        // The content is 250 shorter than the view, so there is no distance to scroll and neither
        // drag direction may shift it.
        var (scroll, content) = MakeScroll(c, 400, 150);
        EventSystem.Current!.Drag(UiFixture.Screen(0, 0), UiFixture.Screen(0, 120), 10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        EventSystem.Current!.Drag(UiFixture.Screen(0, 0), UiFixture.Screen(0, -120), 10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }
}
