namespace Engine;

/// <summary>An output of a <see cref="PlayableGraph"/>: the animator it drives and the clip it plays.</summary>
public sealed class AnimationPlayableOutput
{
    internal AnimationPlayableOutput(string name, Animator target)
    {
        Name = name;
        Target = target;
    }

    public string Name { get; }

    public Animator Target { get; }

    /// <summary>The clip sampled onto <see cref="Target"/>; none plays nothing.</summary>
    public AnimationClip? Source { get; set; }
}
