/*
 * Exercises the camera manager inside a test engine host: the camera tree it builds, shaking,
 * viewport checks, coordinate conversion, zooming and cameras made on demand. Each test creates a
 * TestHost first and then calls Start, so the singleton builds its scene objects while an engine
 * is running. Tests move time forward by running the host, which lets them look at a shake or zoom
 * partway through as well as at its end.
 */
using System.Numerics;
using Engine;
using Quillworks.Core.Startup;
using Quillworks.Services.Media;

namespace Workshop.Tests.framework.services.media;

public sealed class CameraMgrTests
{
    private static CameraMgr Start()
    {
        var mgr = CameraMgr.Instance;
        mgr.Init();
        return mgr;
    }

    [Fact]
    public void Init_builds_the_persistent_camera_tree_and_dispose_removes_it()
    {
        using var t = new TestHost();
        var mgr = Start();
        var root = AppObjConst.CameraGo!;
        Assert.Equal("[Camera]", root.Name);
        var main = mgr.MainCamera!;
        Assert.Same(main, Camera.Main);
        // Walks up from the camera through its two parents, so a changed nesting fails here even
        // if all three objects still exist.
        Assert.Equal(("MainCamera", "MainCameraPos", "[Camera]"), (main.SceneObject.Name, main.Transform.Parent!.SceneObject.Name, main.Transform.Parent.Parent!.SceneObject.Name));
        Assert.Equal(new Vector3(100f, 100f, 0f), main.Transform.Position);
        Assert.Equal((true, 6.4f, CameraClearFlags.SolidColor, 1 << Layers.Default, -30f, 30f),
            (main.Orthographic, main.OrthographicSize, main.ClearFlags, main.CullingMask, main.NearClipPlane, main.FarClipPlane));
        var stage = mgr.ToolkitCamera!;
        Assert.Equal((10f, "ToolkitCameraPos"), (stage.Depth, stage.Transform.Parent!.SceneObject.Name));
        Assert.Equal(new Vector3(10000f, 10000f, 0f), stage.Transform.Parent.Position);

        mgr.Dispose();
        // One frame is run before the objects are checked, so a removal carried out at the end of
        // a frame also passes. The camera goes together with the root it hangs under.
        t.Host.Step();
        Assert.False(root.IsAlive());
        Assert.False(main.IsAlive());
        Assert.NotSame(mgr, CameraMgr.Instance);
    }

    [Fact]
    public void A_shake_is_never_stacked_and_ends_exactly_where_it_started()
    {
        using var t = new TestHost();
        var mgr = Start();
        var tf = mgr.MainCamera!.Transform;
        mgr.ShakeMainCamera();
        mgr.ShakeMainCamera();
        // Two calls must leave a single running tween. A second one would take the already
        // displaced camera as its start and could leave it off centre.
        Assert.Equal(1, Tweens.PlayingCount);
        t.Host.RunSeconds(0.5);
        Assert.True(mgr.IsMainCameraShakeing);
        Assert.NotEqual(Vector3.Zero, tf.LocalPosition);
        // Brings the total to 1.1 s, past the end of the shake. The comparison is exact, without
        // tolerance, so a small leftover offset fails.
        t.Host.RunSeconds(0.6);
        Assert.False(mgr.IsMainCameraShakeing);
        Assert.Equal(Vector3.Zero, tf.LocalPosition);
    }

    /// <summary>
    /// The camera stands at (100, 100), so with a half width of 4.5 the viewport x is 0.5 + dx / 9:
    /// 4.5 gives exactly 1 and 4.59 gives 1.01. Vertically it is 0.5 + dy / 16.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 0f, true)] // viewport (1, 0.5)
    [InlineData(4.59f, 0f, false)] // viewport (1.01, 0.5)
    [InlineData(-4.5f, -8f, true)] // viewport (0, 0)
    [InlineData(0f, -8.16f, false)] // viewport (0.5, -0.01)
    public void Viewport_bounds_are_included(float dx, float dy, bool inside)
    {
        using var t = new TestHost();
        var cam = Start().MainCamera!;
        cam.OrthographicSize = 8f; // half width 4.5: the bounds fall on exact floats
        var world = new Vector3(100f + dx, 100f + dy, -5f); // behind the camera: depth is not tested
        Assert.Equal(inside, CameraMgr.IsPointInViewport(cam, world));
    }

    [Fact]
    public void Conversions_and_zooms_of_the_main_camera()
    {
        using var t = new TestHost();
        var mgr = Start();
        var cam = mgr.MainCamera!;
        var half = CameraMgr.GetCameraScreenHalfSize(cam);
        Assert.Equal(3.6f, half.X, 4);
        Assert.Equal(6.4f, half.Y, 4);
        // The lower left corner of the view is world (96.4, 93.6). It must map to toolkit (0,
        // 1280), because toolkit y grows downwards, with 100 units to one world unit: the view is
        // 12.8 high.
        var corner = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 1f));
        var toolkit = mgr.WorldPosToToolkitPos(corner);
        Assert.Equal(0f, toolkit.X, 3);
        Assert.Equal(1280f, toolkit.Y, 3);
        var back = mgr.ToolkitPosToWorldPos(new Vector3(toolkit, 0f));
        Assert.Equal(corner.X, back.X, 3);
        Assert.Equal(corner.Y, back.Y, 3);

        cam.OrthographicSize = 3f;
        mgr.PanningNearGamePlayCamera();
        t.Host.RunSeconds(0.4);
        Assert.InRange(cam.OrthographicSize, 3.01f, 6.39f);
        t.Host.RunSeconds(0.5);
        Assert.Equal(6.4f, cam.OrthographicSize, 4);
        cam.OrthographicSize = 9f;
        mgr.PanningFarGamePlayCamera();
        // No frame runs between the call and this check, so zooming from 9 must set the size at
        // once, unlike the gradual change from 3 above.
        Assert.Equal(6.4f, cam.OrthographicSize);
    }

    [Fact]
    public void On_demand_cameras_take_their_settings()
    {
        using var t = new TestHost();
        var mgr = Start();
        mgr.CreateUICamera();
        Assert.Equal((10f, 1 << Layers.UI, CameraClearFlags.Depth), (mgr.UICamera!.Depth, mgr.UICamera.CullingMask, mgr.UICamera.ClearFlags));
        var vp = mgr.UIWorldCameraPosToViewportPoint(new Vector3(10000f, 10000f, 5f));
        // Only x and y are compared; the point lies on the camera's axis, so it lands in the
        // middle of the viewport whatever its depth.
        Assert.Equal(new Vector2(0.5f, 0.5f), new Vector2(vp.X, vp.Y));
        var other = mgr.CreateOtherCamera(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));
        Assert.Equal((false, 60f), (other.Orthographic, other.FieldOfView));
        Assert.Equal(new Vector3(1f, 2f, 3f), other.Transform.Position);
    }
}
