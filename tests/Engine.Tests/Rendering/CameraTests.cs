/*
 * Checks the conversions between world, screen and viewport positions, and how the main camera is
 * chosen. The round-trip test projects a box's centre to the screen, then goes back both as a
 * point and as a ray that must hit that box. MakeCamera supplies a moved and tilted camera, in
 * perspective or orthographic form; the other test uses cameras left at the origin.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(bool ortho)
    {
        var o = new SceneObject("Cam") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(1, 8, -10);
        o.Transform.Rotation = MathEx.FromEuler(30, 10, 0);
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 6f;
        cam.FieldOfView = 50f;
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_to_screen_to_ray_hits_the_same_point(bool ortho)
    {
        using var h = new TestHost();
        var cam = MakeCamera(ortho);
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(2, 1, 3);
        target.Transform.LocalScale = new Vector3(0.5f);
        target.AddComponent<BoxCollider>();
        var point = target.Transform.Position;

        var screen = cam.WorldToScreenPoint(point);
        Assert.InRange(screen.X, 0, Screen.Width);
        Assert.InRange(screen.Y, 0, Screen.Height);
        // The screen point keeps its depth in Z, which is what lets it be turned back into one
        // world point.
        Assert.True(Vector3.Distance(point, cam.ScreenToWorldPoint(screen)) < 1e-3f);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(Engine.Physics.Raycast(ray, out var hit));
        Assert.Same(target, hit.SceneObject);
        // Projects the target onto the ray to find the ray's nearest point; the dot product is a
        // distance only because Direction has unit length.
        var closest = ray.GetPoint(Vector3.Dot(point - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(point, closest) < 1e-3f);
    }

    [Fact]
    public void Screen_origin_is_bottom_left_and_the_main_camera_is_tagged()
    {
        using var h = new TestHost();
        // Created before the tagged camera, so picking simply the first camera would fail.
        var untagged = new SceneObject("Other").AddComponent<Camera>();
        var o = new SceneObject("Main") { Tag = "MainCamera" };
        var cam = o.AddComponent<Camera>();
        Assert.Same(cam, Camera.Main);
        Assert.NotSame(untagged, Camera.Main);
        var centre = cam.WorldToViewportPoint(new Vector3(0, 0, 5));
        // A point 5 units straight ahead lands in the middle, with its depth of 5 as Z.
        Assert.Equal(new Vector3(0.5f, 0.5f, 5f), centre);
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(up.Y > Screen.Height / 2f); // higher in the world is higher on screen
        var left = cam.WorldToScreenPoint(new Vector3(-1, 0, 5));
        Assert.True(left.X < Screen.Width / 2f);
        cam.Enabled = false;
        Assert.Null(Camera.Main);
    }
}
