namespace Engine;

/// <summary>A named state of a layer: the clip it plays, its own speed and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed
    {
        get => _speed;
        set
        {
            _speed = value;
            Interlocked.Increment(ref GraphVersion);
        }
    }

    private float _speed = 1f;

    /// <summary>
    /// Counts every change of a state graph that can wake a still animator: a state's speed set, a
    /// state or a transition added (0 is never a version an animator sleeps at: it starts at 1).
    /// </summary>
    internal static int GraphVersion = 1;

    public AnimatorTransitionList Transitions { get; } = new();

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }
}
