namespace Engine.Tests.Core;

/// <summary>A child found by name is found again at once, and the answer follows every change of the children.</summary>
public sealed class TransformFindTests
{
    private static Transform Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }

    [Fact]
    public void A_name_looked_up_again_gives_the_current_child_after_renames_moves_reorders_and_destroys()
    {
        using var t = new TestHost();
        var root = new SceneObject("root").Transform;
        const string body = "body"; // the same string every time, as a sampler passes it
        var first = Child(root, body);
        var other = Child(root, "other");
        Assert.Same(first, root.Find(body));
        Assert.Same(other, root.Find("other"));
        Assert.Same(first, root.Find(body));

        var second = Child(root, body);
        second.SetAsFirstSibling(); // the first child of that name is now another one
        Assert.Same(second, root.Find(body));

        second.SceneObject.Name = "renamed";
        Assert.Same(first, root.Find(body));
        Assert.Same(second, root.Find("renamed"));

        first.SetParent(other, false);
        Assert.Null(root.Find(body));
        Assert.Same(first, other.Find(body));
        Assert.Same(first, root.Find("other/" + body));

        var third = Child(root, body);
        Assert.Same(third, root.Find(body));
        SceneObject.Destroy(third.SceneObject);
        t.Host.Step();
        Assert.Null(root.Find(body));
        Assert.Same(root, root.Find(""));
    }
}
