/*
 * Checks that drawings made from SVG recipes, the inspector's snapshot of a canvas and the scale
 * of an expanding canvas scaler come out as worked out by hand. Each test opens its own TestHost
 * before it touches resources or scene objects, and disposes it at the end. The expected positions
 * are design pixels, where the canvas centre is (360, 640). The snapshot test steps one frame
 * before its first reading, then turns the label and reads again without another step.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class UiInspectorTests
{
    /// <summary>
    /// Two unit squares side by side, red left and blue right, so one pixel from each side shows a
    /// mirrored or badly scaled drawing.
    /// </summary>
    private const string Halves =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 2 1\"><rect x=\"0\" y=\"0\" width=\"1\" height=\"1\" fill=\"#ff0000\"/>" +
        "<rect x=\"1\" y=\"0\" width=\"1\" height=\"1\" fill=\"#0000ff\"/></svg>";

    [Fact]
    public void An_SVG_recipe_draws_its_file_alone_or_on_a_tile_and_a_missing_file_gives_a_placeholder()
    {
        using var t = new TestHost();
        Resources.Register("Icons/halves", new TextAsset("halves", Halves));
        var alone = GeneratedArt.Paint(new SpriteRecipe { Set = "UI", Name = "a", Svg = "Icons/halves", Width = 40, Height = 20 });
        Assert.False(alone.IsPlaceholder);
        Assert.Null(alone.Label);
        // At 40 by 20 each square is 20 pixels wide, so x 5 falls in the red one and x 35 in the
        // blue.
        Assert.Equal(Color.Red, alone.Texture.GetPixel(5, 10));
        Assert.Equal(Color.Blue, alone.Texture.GetPixel(35, 10));

        var tile = GeneratedArt.Paint(new SpriteRecipe { Set = "UI", Name = "b", Svg = "Icons/halves", Shape = SpriteShape.Icon, Kind = "panel", Width = 100, Height = 100 });
        Assert.Equal(ArtPalette.ForKind("panel"), tile.Texture.GetPixel(50, 12)); // the tile shows around the drawing
        Assert.Equal(Color.Red, tile.Texture.GetPixel(30, 50));

        var errors = new List<string>();
        void OnLog(string msg, string stack, LogType type) { if (type == LogType.Error) errors.Add(msg); }
        // The event outlives this test, so the finally block must detach the same handler or it
        // would go on collecting later errors.
        Debug.LogReceived += OnLog;
        try
        {
            var missing = GeneratedArt.Paint(new SpriteRecipe { Set = "UI", Name = "c", Svg = "Icons/none", Width = 32, Height = 32 });
            Assert.True(missing.IsPlaceholder);
        }
        finally { Debug.LogReceived -= OnLog; }
        Assert.Contains(errors, e => e.Contains("No drawing at Icons/none"));
    }

    [Fact]
    public void The_snapshot_gives_drawing_order_bounds_text_ink_and_the_colour_under_a_point()
    {
        using var t = new TestHost();
        var c = UiFixture.Canvas();
        var back = UiFixture.Box(c.Transform, "Back", 0, 0, 200, 100);
        var tex = new Texture("two", 2, 1);
        tex.SetPixel(0, 0, Color.Red);
        tex.SetPixel(1, 0, Color.Blue);
        back.Sprite = new Sprite("two", tex);
        var label = new SceneObject("Label", typeof(RectTransform), typeof(Text));
        label.Transform.SetParent(back.Transform, false);
        ((RectTransform)label.Transform).SizeDelta = new Vector2(200, 40);
        var text = label.GetComponent<Text>()!;
        text.Content = "Hello";
        text.FontSize = 20;
        text.Alignment = TextAnchor.MiddleCenter;
        t.Host.Step();

        var shots = UiInspector.Snapshot();
        Assert.Equal(2, shots.Count);
        Assert.Same(back, shots[0].Graphic);
        Assert.True(shots[1].IsText);
        Assert.True(shots[1].Order > shots[0].Order);
        // The centre (360, 640) less half of 200 by 100 gives the corner (260, 590).
        Assert.Equal(new Rect(260, 590, 200, 100), shots[0].Bounds);
        var ink = shots[1].Ink;
        // The ink's width depends on the font's glyphs, so it is only held within the 200 wide
        // box.
        Assert.InRange(ink.Width, 1f, 200f);
        Assert.Equal(20f, ink.Height, 1);
        Assert.Equal(360f, ink.Center.X, 1);
        Assert.Equal(640f, ink.Center.Y, 1);

        // The left half of the image shows the texture's red pixel, the right half its blue one.
        Assert.Equal(Color.Red, UiInspector.ColorAt(back, new Vector2(280, 640)));
        // The image spans x 260 to 460 and its colours meet at 360; both samples lie 80 from that
        // seam, and x 100 is outside.
        Assert.Equal(Color.Blue, UiInspector.ColorAt(back, new Vector2(440, 640)));
        Assert.Null(UiInspector.ColorAt(back, new Vector2(100, 640)));

        // Turned a quarter, the ink's corners turn with it.
        label.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = UiInspector.Snapshot()[1];
        Assert.Equal(20f, turned.Ink.Width, 1);
        Assert.Equal(ink.Width, turned.Ink.Height, 1);
    }

    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(720, 1560, 1f)]
    [InlineData(960, 1280, 1f)]
    [InlineData(1080, 1920, 1.5f)]
    [InlineData(1440, 1280, 1f)]
    public void An_expanding_scaler_fits_the_whole_reference_on_every_screen(int w, int h, float scale)
    {
        using var t = new TestHost();
        var scaler = new SceneObject("S", typeof(RectTransform), typeof(CanvasScaler)).GetComponent<CanvasScaler>()!;
        scaler.Expand = true;
        // The expected scale is the smaller of width / 720 and height / 1280: 960 by 1280 gives
        // min(1.33, 1) = 1.
        Assert.Equal(scale, scaler.ComputeScaleFactor(new Vector2(w, h)), 4);
    }
}
