using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>World values set again give the local values a first setting would give, whatever changed in between.</summary>
public sealed class TransformSetTests
{
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void The_same_world_place_set_again_follows_moves_of_the_parent_and_direct_local_changes()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, false);
        parent.Position = new Vector3(1, 0, 0);
        var place = new Vector3(5, 2, 0);
        var turn = MathEx.FromEuler(0, 90, 0);

        child.Position = place;
        child.Rotation = turn;
        Near(new Vector3(4, 2, 0), child.LocalPosition);

        parent.Position = new Vector3(3, 0, 0); // the parent moves: the same world place is another local one
        child.Position = place;
        Near(new Vector3(2, 2, 0), child.LocalPosition);
        Near(place, child.Position);

        parent.Rotation = MathEx.FromEuler(0, 90, 0);
        child.Position = place;
        child.Rotation = turn;
        Near(place, child.Position);
        Assert.Equal(0f, Quaternion.Dot(Quaternion.Identity, child.LocalRotation) - 1f, 4); // no turn left against the parent

        child.LocalPosition = Vector3.Zero; // moved directly in between: the world place is taken up again
        child.LocalRotation = Quaternion.Identity;
        child.Position = place;
        child.Rotation = turn;
        Near(place, child.Position);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(turn, child.Rotation)), 4);

        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(-7, 0, 0);
        child.SetParent(other, true); // another parent
        child.Position = place;
        Near(new Vector3(12, 2, 0), child.LocalPosition);
    }
}
