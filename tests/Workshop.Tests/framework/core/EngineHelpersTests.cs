using System.ComponentModel;
using System.Numerics;
using Engine;
using Quillworks;

namespace Workshop.Tests.framework.core;

[Collection("Host")]
public sealed class EngineHelpersTests
{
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
        TransformExtend.BFSVisit<int, Transform?>(root.Transform, (tr, _) => { bfs.Add(tr.SceneObject.Name); return null; }, 0, null);
        TransformExtend.DFSVisit<int, Transform?>(root.Transform, (tr, _) => { dfs.Add(tr.SceneObject.Name); return null; }, 0, null);
        Assert.Equal(["a", "b", "c"], bfs);
        Assert.Equal(["root", "a", "c", "b"], dfs);
    }

    [Fact]
    public void Name_searches_differ_breadth_first_gives_the_shallower_match_and_skips_the_root()
    {
        using var t = new TestHost();
        var (root, _, _, _) = Tree();
        root.AddComponent<Marker>().Id = "root";
        Assert.Equal("shallow", root.Transform.FindComponent_BFS<Marker>("dup")!.Id);
        Assert.Equal("deep", root.Transform.FindComponent_DFS<Marker>("dup")!.Id);
        Assert.Equal("root", root.Transform.FindComponent_DFS<Marker>("root")!.Id);
        using var log = new LogCapture();
        Assert.Null(root.Transform.FindComponent_BFS<Marker>("root"));
        Assert.Contains("cann't find child transform root in root", log.Errors);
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
        Assert.Equal("deep", root.Transform.GetChildByName("dup")!.SceneObject.GetComponent<Marker>()!.Id);
        Assert.Null(root.Transform.GetChildByName("nothing"));

        a.AddComponent<Marker>().Id = "a";
        root.AddComponent<Marker>().Id = "root";
        var collected = new List<Marker>();
        root.Transform.GetChildren(false, collected);
        Assert.Equal(["deep", "a", "shallow", "root"], collected.Select(m => m.Id));

        b.SetActive(false);
        collected.Clear();
        root.Transform.GetChildren(false, collected);
        Assert.Equal(["deep", "a", "root"], collected.Select(m => m.Id));

        var found = new List<Transform>();
        EngineUtil.RecursionFindTransforms(["a", "dup"], root.Transform, found);
        Assert.Equal(["a", "dup"], found.Select(f => f.SceneObject.Name));
        Assert.Equal("a", c.Transform.GetComponentsInParent<Marker>()!.Id);
    }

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
        Assert.Null(o.DestroySelf(0f));
        t.Host.Step();
        Assert.True(o.IsDestroyed);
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
        Assert.Equal(int.MinValue, LayerMaskUtil.Get("NoSuchLayer"));
        Assert.Equal(int.MinValue, LayerMaskUtil.Open(0, "NoSuchLayer"));
        Assert.Equal(~(1 << Layers.Stage), LayerMaskUtil.Reverse("Stage"));
        Assert.Equal(1, LayerMaskUtil.Close(1 | (1 << Layers.UI), "UI"));
        Assert.Equal(1 << Layers.UI, LayerMaskUtil.Toggle(0, "UI"));
        Assert.Equal(0, LayerMaskUtil.Toggle(1 << Layers.UI, "UI"));
    }

    [Fact]
    public void Colours_parse_and_format_as_hex()
    {
        Assert.Equal("FF8000FF", ColorUtil.ColorToHex(new Color(1f, 0.5f, 0f, 1f)));
        var c = ColorUtil.HexToColor("27BBE580");
        Assert.Equal((39, 187, 229, 128), ((int)Math.Round(c.R * 255), (int)Math.Round(c.G * 255), (int)Math.Round(c.B * 255), (int)Math.Round(c.A * 255)));
        Assert.Throws<ArgumentException>(() => ColorUtil.HexToColor("FFF"));
        Assert.Throws<FormatException>(() => ColorUtil.HexToColor("GG0000FF"));

        ColorConst.Init();
        Assert.Equal("FF4348FF", ColorUtil.ColorToHex(ColorConst.Red));
        Assert.Equal("FFFFFF80", ColorUtil.ColorToHex(ColorConst.HalfWhite));
        Assert.Equal("27BBE5FF", ColorUtil.ColorToHex(ColorConst.Blue));

        using var log = new LogCapture();
        Assert.False(ColorUtil.HtmlParseColor("FF0000", out _));
        Assert.Contains("[ColorConst]Parse Html String Fairly: FF0000", log.Errors);
    }

    [Fact]
    public void Constant_lerper_reaches_the_end_after_its_time_and_overflow_passes_it()
    {
        using var t = new TestHost();
        var held = new ConstantLerper();
        var free = new ConstantLerper();
        var start = Vector3.Zero;
        var end = new Vector3(10, 0, 0);
        Vector3 heldAt = default, freeAt = default;
        var probe = new SceneObject("probe").AddComponent<LerpProbe>();
        probe.Step = () =>
        {
            heldAt = held.Lerp(start, end, 2f);
            freeAt = free.LerpOverflow(start, end, 2f);
        };
        t.Host.RunFrames(60);
        Assert.Equal(10f, heldAt.X, 3);
        t.Host.RunFrames(30);
        Assert.Equal(10f, heldAt.X, 3);
        Assert.True(freeAt.X > 14f);
    }

    public sealed class LerpProbe : Behaviour
    {
        public Action? Step;

        public override void Update() => Step?.Invoke();
    }

    private enum Described
    {
        [Description("first one")] First,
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
        var root = new Node { Name = "root", Children = { new Node { Name = "x", Shared = shared }, new Node { Name = "y", Shared = shared } } };
        var copy = ObjectUtil.DeepCopy(root)!;
        Assert.NotSame(root, copy);
        Assert.Equal(["x", "y"], copy.Children.Select(c => c.Name));
        Assert.NotSame(shared, copy.Children[0].Shared);
        Assert.Same(copy.Children[0].Shared, copy.Children[1].Shared);
        Assert.Equal("first one", Described.First.GetEnumDescription());
        Assert.Null(Described.Second.GetEnumDescription());
    }
}
