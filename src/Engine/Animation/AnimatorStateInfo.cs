namespace Engine;

/// <summary>
/// The state a layer is in: its name, normalized time (the integer part counts completed loops) and
/// the clip's length.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
