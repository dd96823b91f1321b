/*
 * Checks 3D ray and sphere queries against box and sphere colliders, and 2D trigger entry and exit
 * between box colliders. The 3D tests place colliders and query at once, without stepping the
 * host, so queries must reflect the current transforms and enabled flags. The 2D tests advance the
 * host instead, and a TagRecorder on the objects logs the callbacks in order. Expected distances
 * follow from boxes one unit wide before scaling.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class PhysicsTests
{
    private static BoxCollider Box(string name, Vector3 at, int layer = 0, float scale = 1f)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale);
        return o.AddComponent<BoxCollider>();
    }

    [Fact]
    public void Raycast_picks_the_nearest_box_on_the_layer_and_ignores_others()
    {
        using var h = new TestHost();
        Box("Near other layer", new Vector3(0, 0, 2), Layers.UI);
        var target = Box("Stage far", new Vector3(0, 0, 8), Layers.Stage);
        var nearStage = Box("Stage near", new Vector3(0, 0, 5), Layers.Stage);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        var mask = 1 << Layers.Stage;

        Assert.True(Engine.Physics.Raycast(ray, out var hit, 100f, mask));
        Assert.Same(nearStage.SceneObject, hit.SceneObject);
        // The box is centred at 5 and reaches 0.5 to each side, so its front face is at 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal);

        nearStage.Enabled = false;
        Assert.True(Engine.Physics.Raycast(ray, out hit, 100f, mask));
        Assert.Same(target, hit.Collider);
        // The remaining stage box has its face at 7.5, beyond the reach of 7.
        Assert.False(Engine.Physics.Raycast(ray, out _, 7f, mask)); // out of reach

        // Without a mask the box on the UI layer counts too, and it is the nearest.
        Assert.True(Engine.Physics.Raycast(ray, out hit));
        Assert.Equal("Near other layer", hit.SceneObject.Name);
    }

    [Fact]
    public void Raycast_follows_moved_rotated_and_scaled_boxes_and_spheres()
    {
        using var h = new TestHost();
        var box = Box("Box", new Vector3(10, 0, 0), scale: 2f);
        box.Transform.Rotation = MathEx.FromEuler(0, 45, 0);
        var ray = new Ray(new Vector3(0, 0, 0), Vector3.UnitX);
        Assert.True(Engine.Physics.Raycast(ray, out var hit));
        // Scaled to 2 and turned by 45 degrees, the box has a half diagonal of about 1.414, so the
        // hit is at about 8.586.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3); // the box's edge points at the ray
        // No step runs between this move and the next query, which must already miss.
        box.Transform.Position = new Vector3(0, 10, 0);
        Assert.False(Engine.Physics.Raycast(ray, out _));

        var sphere = new SceneObject("Ball").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(6, 0, 0);
        sphere.Radius = 1f;
        Assert.True(Engine.Physics.Raycast(ray, out hit));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void Sphere_overlap_finds_touching_colliders_of_the_mask()
    {
        using var h = new TestHost();
        var near = Box("Near", new Vector3(1.2f, 0, 0));
        Box("Far", new Vector3(5, 0, 0));
        Box("Other layer", new Vector3(0, 1, 0), Layers.UI);
        var results = new Collider[4];
        var n = Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, results, 1 << Layers.Default);
        // Near spans x from 0.7 to 1.7 and so reaches into the unit sphere. Far starts at 4.5, and
        // the third box overlaps but is kept out by the mask.
        Assert.Equal(1, n);
        Assert.Same(near, results[0]);
        Assert.True(Engine.Physics.CheckSphere(Vector3.Zero, 1f));
        Assert.False(Engine.Physics.CheckSphere(new Vector3(0, -5, 0), 1f));
        // Without a mask the UI box, spanning y from 0.5 to 1.5, is found as well.
        Assert.Equal(2, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Length);
    }

    /// <summary>
    /// Logs the other collider's tag, so a test can check which object was reported, how often and
    /// in what order.
    /// </summary>
    private sealed class TagRecorder : Behaviour, ITriggerHandler2D
    {
        public readonly List<string> Log = new();

        public void OnTriggerEnter2D(BoxCollider2D other) => Log.Add("enter " + other.Tag);

        public void OnTriggerExit2D(BoxCollider2D other) => Log.Add("exit " + other.Tag);
    }

    [Fact]
    public void Trigger_2d_reports_entry_once_and_exit_once_for_a_moving_body_on_a_frozen_axis()
    {
        using var h = new TestHost();
        var egg = new SceneObject("Egg") { Tag = "Egg" };
        egg.Transform.Position = new Vector3(0, -3, 0);
        // The egg has a trigger collider but no body; the claw brings the body, and both sides
        // still get the callback.
        egg.AddComponent<BoxCollider2D>().IsTrigger = true;

        var claw = new SceneObject("Claw") { Tag = "Claw" };
        claw.Transform.Position = new Vector3(0, 0, 0);
        var body = claw.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.Constraints = RigidbodyConstraints2D.FreezePositionX;
        body.Velocity = new Vector2(0.7f, -2f); // x is frozen: the claw only goes down
        claw.AddComponent<BoxCollider2D>();
        var recorder = claw.AddComponent<TagRecorder>();
        var eggRecorder = egg.AddComponent<TagRecorder>();

        h.Host.RunSeconds(0.9); // still above: the claw's bottom at -2.3, the egg's top at -2.5
        Assert.Empty(recorder.Log);
        // At 2 units per second the boxes meet at 1.0 s and part at 2.0 s. This check at 1.9 s
        // falls inside the overlap, so a repeated entry would show in the log.
        h.Host.RunSeconds(1.0); // overlapping for several steps
        Assert.Equal(["enter Egg"], recorder.Log);
        Assert.Equal(["enter Claw"], eggRecorder.Log);
        Assert.Equal(0f, claw.Transform.Position.X);
        h.Host.RunSeconds(2.0); // passed below
        Assert.Equal(["enter Egg", "exit Egg"], recorder.Log);
    }

    [Fact]
    public void Trigger_2d_needs_a_body_and_ends_when_a_collider_is_disabled()
    {
        using var h = new TestHost();
        var a = new SceneObject("A") { Tag = "A" };
        var ca = a.AddComponent<BoxCollider2D>();
        ca.IsTrigger = true;
        var ra = a.AddComponent<TagRecorder>();
        var b = new SceneObject("B") { Tag = "B" };
        var cb = b.AddComponent<BoxCollider2D>();
        h.Host.RunFrames(5);
        Assert.Empty(ra.Log); // neither has a body
        // Both boxes sit at the origin. Gravity is turned off so that B stays there and the exit
        // can come only from disabling its collider.
        b.AddComponent<Rigidbody2D>().GravityScale = 0f;
        h.Host.RunFrames(5);
        Assert.Equal(["enter B"], ra.Log);
        cb.Enabled = false;
        h.Host.RunFrames(5);
        Assert.Equal(["enter B", "exit B"], ra.Log);
    }
}
