namespace Engine;

/// <summary>One playing sound of an audio source (its clip or a one-shot).</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    public float Volume { get; internal set; }

    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>False once the sound ended or was stopped.</summary>
    public bool Playing { get; internal set; } = true;

    /// <summary>Seconds played (wraps for loops).</summary>
    public float Time { get; internal set; }

    internal object? Native { get; set; }
}
