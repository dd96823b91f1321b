using Engine;

namespace Workshop.Tests.framework.core;

/// <summary>Counts the children of a transform that match.</summary>
internal static class TransformCountExtend
{
    public static int ChildCount(this Transform t, Func<Transform, bool> match)
    {
        var n = 0;
        for (var i = 0; i < t.ChildCount; i++)
            if (match(t.GetChild(i))) n++;
        return n;
    }
}
