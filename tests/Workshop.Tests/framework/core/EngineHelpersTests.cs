/*
 * Exercises helpers for scene objects, transforms, layer masks, colours, physics and deep copying.
 * Tests that touch the scene open a TestHost first and build small hierarchies with Child or Tree,
 * whose shape decides the expected search orders. Results that need time, such as destruction,
 * interpolation or audio position, are read only after the host has run frames. LogCapture is used
 * where a helper reports failure through an error log and a null or false result. The nested data
 * classes exist for the deep copy tests.
 */
using System.ComponentModel;
using System.Numerics;
using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Utils;

namespace Workshop.Tests.framework.core;

public sealed class EngineHelpersTests
{
    /// <summary>
    /// Tells apart objects that share a name: the searches return this component, and its Id shows
    /// which object was found.
    /// </summary>
    public sealed class Marker : Behaviour
    {
        public string Id = "";
    }

    /// <summary>root → (a → (c), b), with a second "dup" under c (deep) and under b (shallow).</summary>
    private static (SceneObject Root, SceneObject A, SceneObject B, SceneObject C) Tree()
    {
        var root = new SceneObject("root");
        var a = Child("a", root);
        var b = Child("b", root);
        var c = Child("c", a);
        Child("dup", c).AddComponent<Marker>().Id = "deep";
        Child("dup", b).AddComponent<Marker>().Id = "shallow";
        return (root, a, b, c);
    }

    /// <summary>
    /// Siblings keep the order in which they are created here, and the expected visiting orders
    /// rely on that.
    /// </summary>
    private static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    [Fact]
    public void Breadth_first_and_depth_first_walks_visit_in_their_own_orders()
    {
        using var t = new TestHost();
        var root = new SceneObject("root");
        var a = Child("a", root);
        Child("b", root);
        Child("c", a);
        var bfs = new List<string>();
        var dfs = new List<string>();
        // Both visitors return null, so neither walk ends early and the full order is recorded.
        TransformExtend.BFSVisit<int, Transform?>(root.Transform, (tr, _) => { bfs.Add(tr.SceneObject.Name); return null; }, 0, null);
        TransformExtend.DFSVisit<int, Transform?>(root.Transform, (tr, _) => { dfs.Add(tr.SceneObject.Name); return null; }, 0, null);
        // The breadth-first walk leaves out the object it starts from, while the depth-first walk
        // visits it first.
        Assert.Equal(["a", "b", "c"], bfs);
        Assert.Equal(["root", "a", "c", "b"], dfs);
    }

    [Fact]
    public void Name_searches_differ_breadth_first_gives_the_shallower_match_and_skips_the_root()
    {
        using var t = new TestHost();
        var (root, _, _, _) = Tree();
        root.AddComponent<Marker>().Id = "root";
        // The match under b is two levels down and the one under a and c is three. Breadth first
        // meets the shallow one earlier; depth first finishes the branch of a before it looks at
        // b.
        Assert.Equal("shallow", root.Transform.FindComponent_BFS<Marker>("dup")!.Id);
        Assert.Equal("deep", root.Transform.FindComponent_DFS<Marker>("dup")!.Id);
        Assert.Equal("root", root.Transform.FindComponent_DFS<Marker>("root")!.Id);
        using var log = new LogCapture();
        Assert.Null(root.Transform.FindComponent_BFS<Marker>("root"));
        Assert.Contains("cann't find child transform root in root", log.Errors);
        // The object is found this time but has no Camera, which is logged with a different
        // message from a missing child.
        Assert.Null(root.Transform.FindComponent_BFS<Camera>("dup"));
        Assert.Contains("Component is null, type = Camera", log.Errors);
    }

    [Fact]
    public void Recursive_finds_and_collections_follow_their_orders()
    {
        using var t = new TestHost();
        var (root, a, b, c) = Tree();
        Assert.Same(c, EngineUtil.RecursionFind(root, "c"));
        Assert.Same(root, EngineUtil.RecursionFind(root, "root"));
        // This lookup also goes depth first, so it returns the deeper match in the branch of a.
        Assert.Equal("deep", root.Transform.GetChildByName("dup")!.SceneObject.GetComponent<Marker>()!.Id);
        Assert.Null(root.Transform.GetChildByName("nothing"));

        a.AddComponent<Marker>().Id = "a";
        root.AddComponent<Marker>().Id = "root";
        var collected = new List<Marker>();
        root.Transform.GetChildren(false, collected);
        // Children come before their parent: the marker below c, then a, then the one below b, and
        // root last.
        Assert.Equal(["deep", "a", "shallow", "root"], collected.Select(m => m.Id));

        b.SetActive(false);
        collected.Clear();
        // With false as first argument, the branch of an inactive object is left out: b has no
        // marker itself, but the one on its child disappears.
        root.Transform.GetChildren(false, collected);
        Assert.Equal(["deep", "a", "root"], collected.Select(m => m.Id));

        var found = new List<Transform>();
        // "dup" occurs twice in the tree, yet one transform is collected for each name asked for.
        EngineUtil.RecursionFindTransforms(["a", "dup"], root.Transform, found);
        Assert.Equal(["a", "dup"], found.Select(f => f.SceneObject.Name));
        // c has no marker of its own, so the search climbs and stops at a, before it gets to root.
        Assert.Equal("a", c.Transform.GetComponentsInParent<Marker>()!.Id);
    }

    /// <summary>
    /// The upper end belongs to the range: 360 stays 360 and 720 becomes 360, not 0. Negative
    /// angles are raised by whole turns, so -450 + 720 = 270.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(720f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(-450f, 270f)]
    [InlineData(45f, 45f)]
    public void Local_euler_setters_bring_the_angle_into_0_to_360(float angle, float expected) =>
        Assert.Equal(expected, TransformExtend.WrapAngle(angle));

    [Fact]
    public void Safe_destroy_ignores_gone_objects_and_chain_destroy_gives_null()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        Assert.Same(o, o.Show());
        // The null result lets a caller destroy an object and clear its reference in one
        // assignment. The object counts as destroyed once the next frame has run.
        Assert.Null(o.DestroySelf(0f));
        t.Host.Step();
        Assert.True(o.IsDestroyed);
        // Neither an object that is already destroyed nor null may make this throw.
        EngineUtil.Destroy(o);
        EngineUtil.Destroy(null);

        var parent = new SceneObject("p");
        Child("x", parent);
        Child("y", parent);
        parent.DestroyAllChild();
        t.Host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.Equal("renamed", SceneObjectChainExtend.Name(parent, "renamed").Name);
    }

    [Fact]
    public void Layer_masks_by_name_use_bit_31_for_an_unknown_name()
    {
        Assert.Equal(1 << Layers.UI, LayerMaskUtil.Get("UI"));
        // int.MinValue is the mask with only bit 31 set. It is also what 1 << -1 gives in C#,
        // where the shift count of an int is taken modulo 32. Callers therefore get a non-zero
        // mask for a misspelt name.
        Assert.Equal(int.MinValue, LayerMaskUtil.Get("NoSuchLayer"));
        Assert.Equal(int.MinValue, LayerMaskUtil.Open(0, "NoSuchLayer"));
        Assert.Equal(~(1 << Layers.Stage), LayerMaskUtil.Reverse("Stage"));
        // Only the named layer's bit is cleared; bit 0 has to stay set.
        Assert.Equal(1, LayerMaskUtil.Close(1 | (1 << Layers.UI), "UI"));
        Assert.Equal(1 << Layers.UI, LayerMaskUtil.Toggle(0, "UI"));
        Assert.Equal(0, LayerMaskUtil.Toggle(1 << Layers.UI, "UI"));
    }

    [Fact]
    public void Colours_parse_and_format_as_hex()
    {
        // A half channel is 0.5 * 255 = 127.5, which is rounded up to 128, or 80 in hex.
        Assert.Equal("FF8000FF", ColorUtil.ColorToHex(new Color(1f, 0.5f, 0f, 1f)));
        var c = ColorUtil.HexToColor("27BBE580");
        // The channels are floats, so they are scaled back and rounded before the comparison: 27,
        // BB, E5 and 80 in hex are 39, 187, 229 and 128.
        Assert.Equal((39, 187, 229, 128), ((int)Math.Round(c.R * 255), (int)Math.Round(c.G * 255), (int)Math.Round(c.B * 255), (int)Math.Round(c.A * 255)));
        // A wrong length and a wrong digit are told apart by the type of the exception.
        Assert.Throws<ArgumentException>(() => ColorUtil.HexToColor("FFF"));
        Assert.Throws<FormatException>(() => ColorUtil.HexToColor("GG0000FF"));

        ColorConst.Init();
        Assert.Equal("FF4348FF", ColorUtil.ColorToHex(ColorConst.Red));
        Assert.Equal("FFFFFF80", ColorUtil.ColorToHex(ColorConst.HalfWhite));
        Assert.Equal("27BBE5FF", ColorUtil.ColorToHex(ColorConst.Blue));

        using var log = new LogCapture();
        // The text lacks the leading # of an HTML colour. The failure is reported by a false
        // result and a log entry, not by an exception.
        Assert.False(ColorUtil.HtmlParseColor("FF0000", out _));
        Assert.Contains("[ColorConst]Parse Html String Fairly: FF0000", log.Errors);
    }

    [Fact]
    public void Constant_lerper_reaches_the_end_after_its_time_and_overflow_passes_it()
    {
        using var t = new TestHost();
        // Lerp is given the total time but no elapsed time, so a lerper keeps its own progress
        // between calls. Each of the two variants therefore needs its own object.
        var held = new ConstantLerper();
        var free = new ConstantLerper();
        var start = Vector3.Zero;
        var end = new Vector3(10, 0, 0);
        Vector3 heldAt = default, freeAt = default;
        var probe = new SceneObject("probe").AddComponent<LerpProbe>();
        // Both lerpers are called once per frame from Update, so their progress follows the frames
        // that the host runs.
        probe.Step = () =>
        {
            heldAt = held.Lerp(start, end, 2f);
            freeAt = free.LerpOverflow(start, end, 2f);
        };
        t.Host.RunFrames(60);
        Assert.Equal(10f, heldAt.X, 3);
        // These frames make the run half as long again. The held value must stay at 10, while the
        // free one goes on to about 10 * 1.5 = 15; the limit of 14 leaves room for frame rounding.
        t.Host.RunFrames(30);
        Assert.Equal(10f, heldAt.X, 3);
        Assert.True(freeAt.X > 14f);
    }

    /// <summary>
    /// Runs a delegate given by the test inside the frame loop; until Step is set, Update does
    /// nothing.
    /// </summary>
    public sealed class LerpProbe : Behaviour
    {
        public Action? Step;

        public override void Update() => Step?.Invoke();
    }

    private enum Described
    {
        [Description("first one")] First,
        /// <summary>
        /// Has no description on purpose: the lookup must give null here and not the name of the
        /// member.
        /// </summary>
        Second,
    }

    public sealed class Node
    {
        public string Name = "";
        public List<Node> Children = new();
        public Node? Shared;
    }

    [Fact]
    public void Deep_copy_copies_the_graph_and_keeps_shared_references_shared()
    {
        var shared = new Node { Name = "shared" };
        // Both children point to one shared node, so the test can tell whether the copy keeps that
        // link or makes a node for each reference.
        var root = new Node { Name = "root", Children = { new Node { Name = "x", Shared = shared }, new Node { Name = "y", Shared = shared } } };
        var copy = ObjectUtil.DeepCopy(root)!;
        Assert.NotSame(root, copy);
        Assert.Equal(["x", "y"], copy.Children.Select(c => c.Name));
        Assert.NotSame(shared, copy.Children[0].Shared);
        Assert.Same(copy.Children[0].Shared, copy.Children[1].Shared);
        Assert.Equal("first one", Described.First.GetEnumDescription());
        Assert.Null(Described.Second.GetEnumDescription());
    }

    /// <summary>
    /// Its private field has the same name as one in Wallet. A copy that matched fields by name
    /// alone, or looked only at the derived class, would lose or mix up one of the two values.
    /// </summary>
    public class Vault
    {
        private int secret;

        public int BaseSecret => secret;

        public void Seal(int value) => secret = value;
    }

    /// <summary>State a deep copy must carry although no public member exposes it for writing.</summary>
    public sealed class Wallet : Vault
    {
        private int secret;
        private int coins;
        private readonly List<string> history = new();
        [NonSerialized] private int scratch;
        public Action? OnChange;
        public object? Payload;

        public int Coins => coins;
        public int OwnSecret => secret;
        public int Scratch => scratch;
        /// <summary>
        /// The private setter writes to a hidden backing field, which the copy has to carry like
        /// the named private fields.
        /// </summary>
        public int Level { get; private set; }
        public IReadOnlyList<string> History => history;

        public void Deposit(int amount, int ownSecret)
        {
            coins += amount;
            secret = ownSecret;
            history.Add("deposit " + amount);
            // A non-zero value is needed, or the 0 expected in the copy would prove nothing.
            scratch = 5;
            Level++;
        }
    }

    /// <summary>A class made only through a constructor whose argument is not one of its fields.</summary>
    public sealed class Ledger(int start)
    {
        /// <summary>
        /// The argument is used only in this initializer and is not stored, so a copy cannot get it
        /// back from the object: 21 goes in and 42 is kept.
        /// </summary>
        private readonly int total = start * 2;

        public int Total => total;
    }

    [Fact]
    public void Deep_copy_carries_private_fields_of_the_class_and_its_bases_and_shares_delegates()
    {
        var wallet = new Wallet { Payload = new Ledger(21) };
        // The two fields named secret get different values, 7 here and 9 through Deposit, so a
        // mix-up between base and derived class would show.
        wallet.Seal(7);
        wallet.Deposit(42, 9);
        var copy = ObjectUtil.DeepCopy(wallet)!;
        Assert.NotSame(wallet, copy);
        Assert.Equal((42, 7, 9, 1), (copy.Coins, copy.BaseSecret, copy.OwnSecret, copy.Level));
        Assert.Equal(["deposit 42"], copy.History);
        Assert.NotSame(wallet.History, copy.History);
        // Payload is declared as object, so the copy has to follow the runtime type; IsType
        // accepts exactly Ledger and no other class.
        Assert.Equal(42, Assert.IsType<Ledger>(copy.Payload).Total);
        Assert.NotSame(wallet.Payload, copy.Payload);
        // A field marked as not part of the object's state is not carried.
        Assert.Equal(0, copy.Scratch);

        // A callback cannot be written out: the copy shares it with the original.
        Action handler = () => { };
        // The handler is set only after the first copy was checked, and a second copy is made just
        // for the delegate.
        wallet.OnChange = handler;
        Assert.Same(handler, ObjectUtil.DeepCopy(wallet)!.OnChange);
    }

    [Fact]
    public void Sorting_order_and_layer_reach_the_renderers_of_the_object_and_its_active_descendants_only()
    {
        using var t = new TestHost();
        var root = new SceneObject("root");
        var own = root.AddComponent<SpriteRenderer>();
        var shown = Child("shown", root).AddComponent<MeshRenderer>();
        var hiddenGo = Child("hidden", root);
        var hidden = hiddenGo.AddComponent<SpriteRenderer>();
        // The object is switched off before any order is set, so its renderer must keep the
        // defaults, 0 and "Default", throughout.
        hiddenGo.SetActive(false);

        EngineUtil.SetSortingOrder(root, 7);
        Assert.Equal((7, 7, 0), (own.SortingOrder, shown.SortingOrder, hidden.SortingOrder));
        // Each call returns the object it was given, which is what allows the chain.
        Assert.Same(root, root.SortingOrder(9).SortingLayerName("Effects"));
        Assert.Equal((9, 9, 0), (own.SortingOrder, shown.SortingOrder, hidden.SortingOrder));
        Assert.Equal(("Effects", "Effects", "Default"), (own.SortingLayerName, shown.SortingLayerName, hidden.SortingLayerName));
    }

    [Fact]
    public void A_sprite_object_is_named_like_its_sprite_and_a_track_time_counts_whole_samples()
    {
        using var t = new TestHost();
        var sprite = new Sprite("coin", new Texture("coin", 4, 4));
        var sr = EngineUtil.CreateSpriteSceneObject(sprite, 12);
        Assert.Equal(("coin", 12), (sr.SceneObject.Name, sr.SortingOrder));
        Assert.Same(sprite, sr.Sprite);

        var source = new SceneObject("voice").AddComponent<AudioSource>();
        // Without a clip there is no sample rate to divide by, and the result must be 0.
        Assert.Equal(0f, EngineUtil.GetAduioTrackTime(source));
        // The clip holds 32000 samples at 8000 a second, so it lasts four seconds and is still
        // playing when the position is read after one.
        source.Clip = AudioClip.Create("tone", new float[8000 * 4], 1, 8000);
        source.Play();
        t.Host.RunSeconds(1.0);
        var time = EngineUtil.GetAduioTrackTime(source);
        Assert.InRange(time, 0.9f, 1.1f);
        // Whole samples: the time is a multiple of one sample.
        Assert.Equal(MathF.Round(time * 8000), time * 8000, 2);
    }

    [Fact]
    public void The_shader_property_ids_are_distinct_and_stable_and_alpha_keeps_the_colour()
    {
        Assert.Equal(4, new[] { ShaderPropertyConst.Center, ShaderPropertyConst.Slider, ShaderPropertyConst.SliderX, ShaderPropertyConst.SliderY }.Distinct().Count());
        // The constant has to equal the id that the shader system gives for the name, and asking
        // again must not produce a new one.
        Assert.Equal(ShaderPropertyConst.Slider, Shader.PropertyToID("_Slider"));

        using var t = new TestHost();
        var img = new SceneObject("img", typeof(RectTransform)).AddComponent<Image>();
        img.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // The three colour channels must come through unchanged, so the whole colour is compared
        // and not only its alpha.
        img.SetColorAlpha(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), img.Color);
    }

    [Fact]
    public void A_box_centre_is_placed_by_the_world_position_rotation_and_overall_scale()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        // The scale sits on the parent, so the helper must use the overall scale; the box's own
        // local scale would leave the centre unscaled.
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var go = Child("box", parent);
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var box = go.AddComponent<BoxCollider>();
        // Step by step, (1, 0.5, 0) is scaled to (2, 1, 0), turned to (0, 1, -2) and moved to (10,
        // 1, -2).
        box.Center = new Vector3(1f, 0.5f, 0f);
        var p = ColliderUtil.GetBoxColliderCenterPos(go.Transform, box);
        // Scaled by 2, turned a quarter about y (x goes to -z), then moved.
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(1f, p.Y, 4);
        Assert.Equal(-2f, p.Z, 4);
    }

    [Fact]
    public void A_ray_through_the_pointer_finds_only_the_object_asked_for_and_spheres_count_their_colliders()
    {
        using var t = new TestHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        var near = new SceneObject("near");
        near.AddComponent<BoxCollider>();
        var far = new SceneObject("far");
        // Seen from the camera at z = -10, this box lies straight behind the near one at the
        // origin.
        far.Transform.Position = new Vector3(0f, 0f, 5f);
        far.AddComponent<BoxCollider>();
        t.Host.Input.SetPointer(new Vector2(360f, 640f));
        // A frame is run after the pointer and the boxes are placed and before the first ray is
        // cast.
        t.Host.Step();
        var all = Physics.AllLayers;
        Assert.True(PhysicsUtil.RaycastSceneObject(cam, all, near));
        Assert.False(PhysicsUtil.RaycastSceneObject(cam, all, far));
        var hits = new RaycastHit[4];
        Assert.True(PhysicsUtil.RaycastSceneObject_NonAlloc(hits, cam, all, near));
        // The buffer has room for both boxes, yet the one behind must still give false: the nearer
        // box blocks it.
        Assert.False(PhysicsUtil.RaycastSceneObject_NonAlloc(hits, cam, all, far));
        // A mask of 0 contains no layer, so even the near box cannot be hit.
        Assert.False(PhysicsUtil.RaycastSceneObject(cam, 0, near));

        var found = new Collider[4];
        // The sphere reaches from z = -0.5 to 5.5 and so touches both boxes, at 0 and at 5. The
        // result is the number of colliders written to the buffer.
        Assert.Equal(2, PhysicsUtil.OverlapSphere_NonAlloc(new Vector3(0f, 0f, 2.5f), 3f, found, all));
        Assert.True(PhysicsUtil.Check(Vector3.Zero, 0.1f, all));
        Assert.False(PhysicsUtil.Check(new Vector3(50f, 0f, 0f), 1f, all));
    }
}
