namespace Engine;

/// <summary>
/// A clip written in code: a length in seconds and a sampler that poses the animated object's
/// hierarchy (local transforms of named children) at a normalized time in [0, 1].
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<Transform, float> _sample;

    public AnimationClip(string name, float length, Action<Transform, float> sample, bool loop = false, bool posesOnRead = false)
    {
        Name = name;
        Length = length > 0f ? length : 1f / 30f;
        _sample = sample;
        Loop = loop;
        PosesOnRead = posesOnRead;
    }

    /// <summary>
    /// The sampler does nothing but set local values of transforms, the same transforms at every
    /// time: an animator may then put its pose off until one of them is read or written (or their
    /// hierarchy changes), and take only the last one. What is drawn or read is the same; poses that
    /// nothing looks at are not computed.
    /// </summary>
    public bool PosesOnRead { get; }

    public string Name { get; }

    /// <summary>Seconds the clip lasts at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Poses the hierarchy under <paramref name="root"/> at a normalized time (clamped to [0, 1]).</summary>
    public void Sample(Transform root, float normalizedTime) => _sample(root, Math.Clamp(normalizedTime, 0f, 1f));
}
