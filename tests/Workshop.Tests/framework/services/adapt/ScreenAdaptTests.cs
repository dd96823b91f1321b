/*
 * Checks how cameras, sprites and renderers fit themselves to a screen, using a headless host and
 * a screen size set by each test that depends on it. The numbers follow from a design screen of
 * 720 x 1280: taller screens widen the camera view to keep the design width, others keep the
 * design height. Some components act as soon as they are added and others on the next step or on
 * an explicit call, so the order of adding, stepping and checking matters.
 */
using System.Numerics;
using Engine;
using Quillworks.Core.Text;
using Quillworks.Services.Adapt;

namespace Workshop.Tests.framework.services.adapt;

public sealed class ScreenAdaptTests
{
    /// <summary>
    /// Sets the engine's screen and the raw resolution kept by ScreenConst together, so that code
    /// reading either one sees the same size.
    /// </summary>
    private static void UseScreen(int w, int h)
    {
        Screen.Width = w;
        Screen.Height = h;
        ScreenConst.UseRawResolution(new Vector2(w, h));
    }

    /// <summary>
    /// 1080 x 2340 is taller than the design: (2340 / 1080) / (1280 / 720) = 1.21875, so the size
    /// becomes 6.4 * 1.21875 = 7.8 and the field of view 60 * 1.21875 = 73.125. 1536 x 2048 is
    /// wider than the design and keeps both values.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 6.4f, 60f)]
    [InlineData(1080, 2340, 7.8f, 73.125f)]
    [InlineData(1536, 2048, 6.4f, 60f)]
    [InlineData(720, 1280, 6.4f, 60f)]
    public void Cameras_keep_the_design_width_on_taller_screens_and_the_design_height_otherwise(int w, int h, float size, float fov)
    {
        using var t = new TestHost();
        UseScreen(w, h);
        var go = new SceneObject("cam");
        var cam = go.AddComponent<Camera>();
        var adaptive = go.AddComponent<CameraAdaptive>();
        adaptive.isOrthographic = true;
        adaptive.orthographicSize = 6.4f;
        adaptive.DoAdaptive();
        Assert.True(cam.Orthographic);
        Assert.Equal(size, cam.OrthographicSize, 3);
        // The same component is switched to perspective and applied again, so the mode must be
        // read at each call and written back to the camera.
        adaptive.isOrthographic = false;
        adaptive.Adaptive();
        Assert.False(cam.Orthographic);
        Assert.Equal(fov, cam.FieldOfView, 3);
    }

    [Fact]
    public void Adaptive_without_a_camera_does_nothing_and_the_resolution_text_keeps_the_first_screen()
    {
        using var t = new TestHost();
        UseScreen(1080, 2340);
        new SceneObject("empty").AddComponent<CameraAdaptive>().DoAdaptive();
        Assert.Equal("1080x2340", ScreenConst.CurrResolutionInfo);
        // Lowering the current resolution must not change the text, which goes on showing the raw
        // screen. The ratios stay at 1080 / 720 = 1.5 and 2340 / 1280 = 1.828125.
        ScreenConst.CurrResolution = ScreenConst.RawResolution * 0.85f;
        Assert.Equal("1080x2340", ScreenConst.CurrResolutionInfo);
        Assert.Equal((1.5f, 1.828125f), (ScreenConst.WidthRatio, ScreenConst.HeightRatio));
        Assert.Equal(6.4f, ScreenConst.OrthographicSize_1280H, 5);
        Assert.Equal(-1, LayerMaskConst.Everything);
        Assert.Equal((0, 5), (LayerMaskConst.Default, LayerMaskConst.UI));
    }

    /// <summary>
    /// The visible width is twice the size times 1080 / 2340. Size 5 shows only 4.6 units and is
    /// raised to 6.933, which shows 6.4; size 8 already shows 7.4 and is left alone.
    /// </summary>
    [Theory]
    [InlineData(5f, 6.933f)]
    [InlineData(8f, 8f)]
    public void The_background_camera_shows_at_least_the_given_width(float size, float expected)
    {
        using var t = new TestHost();
        UseScreen(1080, 2340);
        var go = new SceneObject("bg");
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = size;
        go.AddComponent<Camera2DBGAdaptive>();
        t.Host.Step();
        Assert.Equal(expected, cam.OrthographicSize, 2);
    }

    [Fact]
    public void A_full_sprite_covers_the_main_camera_view()
    {
        using var t = new TestHost();
        var camGo = new SceneObject("main") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(2f, 3f, -10f);
        camGo.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 6.4f;
        var sp = new SceneObject("bg");
        sp.AddComponent<SpriteRenderer>().Size = new Vector2(7.2f, 12.8f);
        // The camera and the sprite's size are set up first because the fitting happens while the
        // component is added; no step follows. It also straightens the tilted camera and centres
        // the sprite on it. The view is 2 * 6.4 = 12.8 high, just like the sprite, so the scale is
        // 1.
        var full = sp.AddComponent<SpriteFullAdaptive>();
        Assert.Equal(Quaternion.Identity, camGo.Transform.Rotation);
        Assert.Equal(new Vector3(2f, 3f, 1f), sp.Transform.LocalPosition);
        Assert.Equal(1f, sp.Transform.LocalScale.X, 4);
        Assert.Equal(1f, sp.Transform.LocalScale.Y, 4);
        Assert.Equal(0f, sp.Transform.LocalScale.Z);
        Assert.NotNull(full.spriteRenderer);
    }

    [Fact]
    public void The_full_screen_sprite_draws_in_queue_2980()
    {
        using var t = new TestHost();
        var sp = new SceneObject("bg");
        var sr = sp.AddComponent<SpriteRenderer>();
        Assert.Equal(2000, sr.Material.RenderQueue);
        // There is no camera in this scene, so the queue must be set without depending on one.
        sp.AddComponent<SpriteFullAdaptive>();
        Assert.Equal(SpriteFullAdaptive.RENDER_QUEUE, sr.Material.RenderQueue);
        Assert.Equal(2980, SpriteFullAdaptive.RENDER_QUEUE);
    }

    [Fact]
    public void An_isometric_object_draws_its_floor_line_on_the_debug_overlay_only()
    {
        using var t = new TestHost();
        var go = new SceneObject("crate");
        go.Transform.Position = new Vector3(3f, 2f, 1f);
        go.AddComponent<SpriteRenderer>().Size = new Vector2(2f, 4f);
        var iso = go.AddComponent<IsometricStaticObject>();
        iso.m_floorHeight = 0.5f;
        t.Host.Step();
        // The sprite is 2 wide and 4 high, so half its height is 2 and half its width 1. Around x
        // = 3 the line runs from 2 to 4, and its height is 2 - 2 + 0.5 = 0.5.
        Assert.Equal((2f, 1f), (iso.m_spriteLowerBound, iso.m_spriteHalfWidth));
        // The overlay is off at first, and then nothing is collected even though the bounds are
        // worked out.
        Assert.Empty(Gizmos.Collect());

        Gizmos.Enabled = true;
        var line = Assert.Single(Gizmos.Collect());
        Assert.Equal(Color.Magenta, line.Color);
        Assert.Equal(new Vector3(2f, 0.5f, 1f), line.From);
        Assert.Equal(new Vector3(4f, 0.5f, 1f), line.To);
        go.SetActive(false);
        Assert.Empty(Gizmos.Collect());
    }

    [Fact]
    public void The_fill_colour_and_phase_go_to_the_renderer_alone_and_the_setters_leave_the_fields()
    {
        using var t = new TestHost();
        var go = new SceneObject("mesh");
        var mr = go.AddComponent<MeshRenderer>();
        var shared = mr.Material;
        var fill = go.AddComponent<MPBFillColor>();
        fill.color = Color.Red;
        fill.phase = 0.3f;

        // SetProperty only stores the values for later: the renderer has no block until
        // ApplyPropertyBlock is called, and the component's own fields stay red and 0.3.
        fill.SetProperty(Color.Blue, 0.9f);
        Assert.False(mr.HasPropertyBlock);
        Assert.Equal((Color.Red, 0.3f), (fill.color, fill.phase));
        fill.ApplyPropertyBlock();
        var block = new MaterialPropertyBlock();
        mr.GetPropertyBlock(block);
        Assert.Equal((Color.Blue, 0.9f), (block.GetColor(MPBFillColor.FillColor), block.GetFloat(MPBFillColor.FillPhase)));

        // Goes back to the component's fields, replacing the blue and 0.9 set before.
        fill.ApplyComponentPropertyBlock();
        mr.GetPropertyBlock(block);
        Assert.Equal((Color.Red, 0.3f), (block.GetColor(MPBFillColor.FillColor), block.GetFloat(MPBFillColor.FillPhase)));
        // Passing a phase changes that value alone; the colour stays red from the call before.
        fill.ApplyPropertyBlock(0.5f);
        mr.GetPropertyBlock(block);
        Assert.Equal((Color.Red, 0.5f), (block.GetColor(MPBFillColor.FillColor), block.GetFloat(MPBFillColor.FillPhase)));
        // The values travel in the property block, so the material is neither copied nor
        // recoloured, and other users of it would see no change.
        Assert.Same(shared, mr.Material);
        Assert.Equal(Color.White, shared.Color);
    }
}
