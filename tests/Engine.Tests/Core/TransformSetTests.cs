/*
 * Checks that setting a world position or rotation again gives the right local values after the
 * parent, the local values or the source have changed. The first test repeats one world place
 * through a series of such changes and compares with values worked out by hand. The second drives
 * two followers from the same source, one with CopyWorldPose and one with the setters, makes one
 * change and requires equal results. Both followers have parents of their own at the same place,
 * so every change can be made to each alike.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>World values set again give the local values a first setting would give, whatever changed in between.</summary>
public sealed class TransformSetTests
{
    /// <summary>
    /// Compares each axis to 4 decimal places, since going through a parent's rotation leaves small
    /// rounding differences.
    /// </summary>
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
        // The parent is at x = 1 and not turned, so the world place (5, 2, 0) is (4, 2, 0)
        // locally.
        Near(new Vector3(4, 2, 0), child.LocalPosition);

        parent.Position = new Vector3(3, 0, 0); // the parent moves: the same world place is another local one
        // The same value as before must not be skipped as unchanged: with the parent now at x = 3,
        // local x has to become 5 - 3 = 2.
        child.Position = place;
        Near(new Vector3(2, 2, 0), child.LocalPosition);
        Near(place, child.Position);

        parent.Rotation = MathEx.FromEuler(0, 90, 0);
        child.Position = place;
        child.Rotation = turn;
        Near(place, child.Position);
        // Parent and child now have the same world turn, so the local rotation is the identity and
        // its dot product with the identity is 1.
        Assert.Equal(0f, Quaternion.Dot(Quaternion.Identity, child.LocalRotation) - 1f, 4); // no turn left against the parent

        child.LocalPosition = Vector3.Zero; // moved directly in between: the world place is taken up again
        child.LocalRotation = Quaternion.Identity;
        child.Position = place;
        child.Rotation = turn;
        Near(place, child.Position);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(turn, child.Rotation)), 4);

        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(-7, 0, 0);
        child.SetParent(other, true); // another parent
        child.Position = place;
        // The new parent is at x = -7 and not turned, so local x is 5 + 7 = 12.
        Near(new Vector3(12, 2, 0), child.LocalPosition);
    }

    /// <summary>What changes between two copies of a followed object's world pose.</summary>
    public static TheoryData<string> CopyChanges => new()
    {
        "nothing",
        "source moves",
        "source's parent turns",
        "follower's parent moves",
        "follower's local place set by hand",
        "follower's local turn set by hand",
        "another source",
    };

    [Theory]
    [MemberData(nameof(CopyChanges))]
    public void A_copied_world_pose_is_the_one_the_position_and_rotation_setters_give_whatever_changed(string change)
    {
        using var t = new TestHost();
        // Two followers of the same source, one copying, one set by the setters: they must agree bit for bit.
        (Transform Source, Transform Other, Transform Copy, Transform Set) Rig()
        {
            // The holder is both moved and turned, so the source's world pose differs from its
            // local one and depends on its parent.
            var holder = new SceneObject("holder").Transform;
            holder.Position = new Vector3(1f, 2f, 3f);
            holder.Rotation = MathEx.FromEuler(10f, 20f, 30f);
            var source = new SceneObject("source").Transform;
            source.SetParent(holder, false);
            source.LocalPosition = new Vector3(0.5f, 0f, -1f);
            var other = new SceneObject("other").Transform;
            other.Position = new Vector3(-4f, 1f, 0f);
            var root = new SceneObject("views").Transform;
            root.Position = new Vector3(0f, 0.25f, 0f);
            var copy = new SceneObject("copy").Transform;
            copy.SetParent(root, false);
            var set = new SceneObject("set").Transform;
            set.SetParent(new SceneObject("views2").Transform, false);
            // Gives the second follower's parent the same place as the first one's, without which
            // the local values could not be compared.
            set.Parent!.Position = root.Position;
            return (source, other, copy, set);
        }
        var (source, other, copy, set) = Rig();
        void Both(Transform from)
        {
            copy.CopyWorldPose(from);
            set.Position = from.Position;
            set.Rotation = from.Rotation;
        }
        Both(source);
        // The repeat with nothing changed comes before the change, so the change meets followers
        // that have already been given this same pose twice.
        Both(source);
        var from = source;
        // The case "nothing" matches no label here, so it simply leads to a third identical copy.
        switch (change)
        {
            case "source moves": source.LocalPosition += new Vector3(0f, 1f, 0f); break;
            case "source's parent turns": source.Parent!.Rotation = MathEx.FromEuler(0f, 90f, 0f); break;
            // Changes to the follower's side are made to both followers, so that they still start
            // the last round alike.
            case "follower's parent moves":
                copy.Parent!.Position += new Vector3(2f, 0f, 0f);
                set.Parent!.Position += new Vector3(2f, 0f, 0f);
                break;
            case "follower's local place set by hand":
                copy.LocalPosition = Vector3.Zero;
                set.LocalPosition = Vector3.Zero;
                break;
            case "follower's local turn set by hand":
                copy.LocalRotation = Quaternion.Identity;
                set.LocalRotation = Quaternion.Identity;
                break;
            case "another source": from = other; break;
        }
        Both(from);
        // Compared exactly, without the tolerance of Near: the copy must end on the very numbers
        // the setters give.
        Assert.Equal(set.LocalPosition, copy.LocalPosition);
        Assert.Equal(set.LocalRotation, copy.LocalRotation);
        // Equal followers could still both be wrong, so the copy is also checked against the
        // source itself.
        Near(from.Position, copy.Position);
    }
}
