/*
 * Tests a tree of red dots in which a red node turns its ancestors red and listeners hear each
 * change by id. Tree() links four nodes obtained from the dispatcher singleton, and the tests then
 * update nodes and compare the order of notifications with the record saved in Prefs. Every test
 * opens a TestHost before touching the dispatcher, and the restart test opens two in turn on one
 * data folder.
 */
using Engine;
using Quillworks.Core.RedDot;
using Quillworks.Core.Text;

namespace Workshop.Tests.framework.core;

public sealed class RedDotTests
{
    // root(1) -> mid(2) -> leaf(3), and root -> sibling(4)
    private static (RedDotData Root, RedDotData Mid, RedDotData Leaf, RedDotData Sibling) Tree()
    {
        var d = RedDotDispatcher.Instance;
        var root = d.GetRedDot(1);
        var mid = d.GetRedDot(2);
        var leaf = d.GetRedDot(3);
        var sibling = d.GetRedDot(4);
        mid.SetParentRoot(root);
        leaf.SetParentRoot(mid);
        // Repeated on purpose: linking the same parent twice must not add a second child entry,
        // which the first test checks through mid.subRoots.
        leaf.SetParentRoot(mid);
        sibling.SetParentRoot(root);
        return (root, mid, leaf, sibling);
    }

    [Fact]
    public void A_red_leaf_turns_every_node_above_red_leaf_first_and_a_red_grandchild_keeps_them_red()
    {
        using var h = new TestHost();
        var (root, mid, leaf, sibling) = Tree();
        Assert.Single(mid.subRoots!);
        var calls = new List<uint>();
        foreach (var id in new uint[] { 1, 2, 3, 4 }) RedDotDispatcher.Instance.AddListener(id, n => calls.Add(n.msgId));
        leaf.Update(true);
        Assert.Equal([3u, 2u, 1u], calls);
        Assert.True(root.isRed);
        Assert.Equal("[1,2,3]", Prefs.GetString(RedDotDispatcher.RecordsKey));

        calls.Clear();
        sibling.Update(true);
        leaf.Update(false);
        // The root is already red, so the sibling notifies only itself (4). Clearing the leaf also
        // clears mid, its only parent (3, 2), but the root stays red through the sibling and is
        // not notified.
        Assert.Equal([4u, 3u, 2u], calls);
        Assert.True(root.isRed);
        Assert.Equal("[1,2,3]", Prefs.GetString(RedDotDispatcher.RecordsKey)); // neither change reached the root

        calls.Clear();
        leaf.Update(true);
        calls.Clear();
        mid.Update(false); // its child is still red
        sibling.Update(true); // already red
        Assert.True(mid.isRed);
        Assert.Empty(calls);
    }

    [Fact]
    public void Red_dots_survive_a_restart_on_the_same_data_folder()
    {
        string dir;
        // The first host must be disposed before the second opens the same folder, which is what
        // stands in for a restart.
        using (var first = new TestHost())
        {
            dir = first.DataDir;
            var (_, _, leaf, _) = Tree();
            leaf.Update(true);
        }
        using (var second = new TestHost(dataDir: dir))
        {
            var d = RedDotDispatcher.Instance;
            Assert.Equal([1u, 2u, 3u], d.BeforeRedDotRecords);
            Assert.True(d.GetRedDot(3).isRed);
            // Only the red state is restored. Links between nodes are not, so SetParentRoot has to
            // be called again after a restart.
            Assert.Null(d.GetRedDot(3).parentRoot);
            Assert.False(d.GetRedDot(4).isRed);
        }
    }

    [Fact]
    public void An_unreadable_record_is_reported_and_leaves_no_dot_red()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        // Cut-off JSON, stored before the dispatcher is first used in this test so that it meets
        // the text when it loads its records.
        Prefs.SetString(RedDotDispatcher.RecordsKey, "[1,\"x\"");
        var d = RedDotDispatcher.Instance;
        Assert.Empty(d.BeforeRedDotRecords);
        Assert.False(d.GetRedDot(1).isRed);
        Assert.Equal(1, log.Count(LogType.Error, "[RedDotDispatcher]"));
    }

    [Fact]
    public void Several_listeners_survive_a_failing_one()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        var d = RedDotDispatcher.Instance;
        var seen = 0;
        // Added first so that it throws before the counting listener has run. The exception must
        // end up in the log and not stop the loop.
        d.AddListener(7, _ => throw new InvalidOperationException("bad listener"));
        d.AddListener(7, _ => seen++);
        d.GetRedDot(7).Update(true);
        Assert.Equal(1, seen);
        Assert.Equal(1, log.Count(LogType.Error, "bad listener"));
        // Kept in a variable because two separate lambdas would not compare equal, and
        // RemoveListener needs the delegate that was added.
        Action<RedDotData> l = _ => seen++;
        d.Clear();
        d.AddListener(8, l);
        d.RemoveListener(8, l);
        d.GetRedDot(8).Update(true);
        Assert.Equal(1, seen);
    }
}
