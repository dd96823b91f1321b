namespace Quillworks.Core.RedDot;

/// <summary>
/// One red dot. A dot is red when its own cause is present or any dot below it is red; a change
/// travels up to the root, and one that reaches a root stores the red ids.
/// </summary>
public sealed class RedDotData
{
    public readonly uint msgId;
    public bool isRed;
    public RedDotData? parentRoot;
    public List<RedDotData>? subRoots;

    public RedDotData(uint msgId, bool isRed)
    {
        this.msgId = msgId;
        this.isRed = isRed;
    }

    public void SetParentRoot(RedDotData parent)
    {
        parentRoot = parent;
        parent.subRoots ??= new List<RedDotData>();
        if (!parent.subRoots.Contains(this)) parent.subRoots.Add(this);
    }

    public void Update(bool red)
    {
        // Iterative walk up the tree: each changed node is announced, then its parent takes the same state.
        var node = this;
        while (true)
        {
            if (node.isRed == red) return;
            if (!red && node.subRoots is { Count: > 0 } subs)
            {
                foreach (var sub in subs)
                    if (sub.isRed) return;
                foreach (var sub in subs)
                    if (RecursionRedDotSubResult(sub)) return;
            }
            node.isRed = red;
            RedDotDispatcher.Instance.Dispatch(node);
            if (node.parentRoot == null)
            {
                RedDotDispatcher.Instance.WriteLocalData();
                return;
            }
            node = node.parentRoot;
        }
    }

    /// <summary>True when any dot below <paramref name="node"/> is red, at any depth.</summary>
    public static bool RecursionRedDotSubResult(RedDotData node)
    {
        if (node.subRoots == null) return false;
        foreach (var sub in node.subRoots)
            if (sub.isRed || RecursionRedDotSubResult(sub)) return true;
        return false;
    }
}
