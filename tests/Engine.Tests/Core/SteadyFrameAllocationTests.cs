using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>A steady frame of animated, laid-out and moving objects allocates nothing.</summary>
public sealed class SteadyFrameAllocationTests
{
    private sealed class Mover : Behaviour
    {
        public RectTransform? Panel;
        public Rect Bounds;
        private float _t;

        public override void Update()
        {
            _t += Time.DeltaTime;
            // world moves under a parent (the inverse of the parent's matrix) and rect layout changes
            Transform.Position = new Vector3(MathF.Sin(_t), 1f, 2f);
            if (Panel != null)
            {
                Panel.SizeDelta = new Vector2(200f + MathF.Sin(_t) * 20f, 120f);
                Panel.AnchorMin = new Vector2(0.5f);
                Panel.AnchoredPosition = new Vector2(_t, 0f);
                // views place pointers against a panel's bounds on the screen every frame
                Bounds = Panel.WorldBounds;
            }
        }
    }

    [Fact]
    public void Animators_sampling_children_by_path_grids_rect_setters_and_world_moves_allocate_nothing_per_frame()
    {
        using var t = new TestHost();
        // an animated station whose clip finds a nested child by its path every frame
        var station = new SceneObject("Station");
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(station.Transform, false);
        var hammer = new SceneObject("Hammer");
        hammer.Transform.SetParent(arm.Transform, false);
        var swing = new AnimationClip("Swing", 1f, static (r, x) => r.Find("Arm/Hammer")!.LocalPosition = new Vector3(0, x, 0), loop: true);
        var controller = new AnimatorController("Station");
        controller.AddLayer("Base").AddState("Swing", swing);
        station.AddComponent<Animator>().Controller = controller;
        station.AddComponent<MeshRenderer>();
        var mover = new SceneObject("Mover");
        mover.Transform.SetParent(station.Transform, false);

        // a grid of cells in a panel
        var canvas = new SceneObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", typeof(RectTransform));
        panel.Transform.SetParent(canvas.Transform, false);
        var grid = panel.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(40, 40);
        for (var i = 0; i < 6; i++)
        {
            var cell = new SceneObject("Cell" + i, typeof(RectTransform));
            cell.Transform.SetParent(panel.Transform, false);
            cell.AddComponent<Image>();
        }
        mover.AddComponent<Mover>().Panel = (RectTransform)panel.Transform;

        t.Host.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(Vector3.Zero, hammer.Transform.LocalPosition); // the clip did run
        var bounds = ((RectTransform)panel.Transform).WorldBounds;
        Assert.True(bounds.Size.X > 0f && bounds.Size.Y > 0f);
    }
}
