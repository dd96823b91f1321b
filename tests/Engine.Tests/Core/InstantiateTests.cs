/*
 * Checks how SceneObject.Instantiate copies a template tree and how child transforms combine with
 * their parents. Each test opens a TestHost before it creates objects. The clone test fills a
 * Holder on a template, clones it and compares both sides field by field, then changes the clone
 * to see that the template stays as it was. The transform test goes through AssertNear, because
 * rotation brings in rounding.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Has one field for each way a value can be copied: a plain number, a text, a list to
    /// duplicate, a reference inside the cloned tree and one pointing out of it.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public int Number;
        public string Text = "";
        public List<int> Values = new();
        public Transform? Child;
        public SceneObject? Outside;
        public int Awakes;
        public Transform? SeenChildAtAwake;
        public override void Awake()
        {
            Awakes++;
            // The lookup succeeds only if the children are attached and named before Awake runs,
            // so the stored result shows the order of cloning.
            SeenChildAtAwake = Transform.Find("child");
        }
    }

    [Fact]
    public void Deep_clones_components_and_fields_and_remaps_internal_references()
    {
        using var t = new TestHost();
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateTemplate("Crate");
        var child = SceneObject.CreateTemplate("child");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var h = template.AddComponent<Holder>();
        h.Number = 42;
        h.Text = "iron";
        h.Values.Add(5);
        h.Child = child.Transform;
        h.Outside = outside;
        Assert.Equal(0, h.Awakes); // templates never run callbacks

        var clone = SceneObject.Instantiate(template);
        var ch = clone.GetComponent<Holder>()!;
        Assert.Equal("Crate(Clone)", clone.Name);
        Assert.Equal(42, ch.Number);
        Assert.Equal("iron", ch.Text);
        Assert.Equal([5], ch.Values);
        // Equal contents must sit in separate lists: adding 6 to the clone's list below has to
        // leave the template's at [5].
        Assert.NotSame(h.Values, ch.Values);
        Assert.Same(clone.Transform.Find("child"), ch.Child);
        Assert.Same(outside, ch.Outside);
        Assert.Equal(1, ch.Awakes);
        Assert.Same(ch.Child, ch.SeenChildAtAwake); // Awake sees the whole cloned tree
        Assert.Equal(new Vector3(1, 2, 3), ch.Child!.LocalPosition);
        ch.Values.Add(6);
        Assert.Equal([5], h.Values);
        Assert.False(template.ActiveInHierarchy);
        Assert.True(clone.ActiveInHierarchy);
    }

    [Fact]
    public void Clone_under_a_parent_keeps_template_local_values()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = SceneObject.CreateTemplate("t");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var clone = SceneObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        // The local offset is kept and the parent's is added: 10 + 1 = 11 on x.
        Assert.Equal(new Vector3(11, 0, 0), clone.Transform.Position);
    }

    [Fact]
    public void Transforms_compose_and_euler_angles_round_trip()
    {
        using var t = new TestHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        b.Transform.SetParent(a.Transform);
        a.Transform.Position = new Vector3(1, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 90, 0);
        b.Transform.LocalPosition = new Vector3(0, 0, 1);
        // +z of a, turned 90 degrees about y, points along +x.
        AssertNear(new Vector3(2, 0, 0), b.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), b.Transform.Forward);
        // Detaching keeps the world position, so the local one has to change from (0, 0, 1) to
        // about (2, 0, 0).
        b.Transform.SetParent(null);
        AssertNear(new Vector3(2, 0, 0), b.Transform.Position);
        var e = new Vector3(30, 45, 60);
        a.Transform.EulerAngles = e;
        AssertNear(e, a.Transform.EulerAngles, 0.01f);
    }

    /// <summary>
    /// Measures the distance between the two vectors, so eps bounds the error of the three
    /// components together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
