namespace Engine;

/// <summary>A short synthesised sound: a tone sweeping from one pitch to another under an attack/release envelope.</summary>
public sealed class SoundRecipe
{
    public string Name { get; set; } = string.Empty;

    public Waveform Waveform { get; set; } = Waveform.Sine;

    /// <summary>Start pitch in Hz.</summary>
    public float Frequency { get; set; } = 440f;

    /// <summary>End pitch in Hz (null keeps the start pitch).</summary>
    public float? EndFrequency { get; set; }

    public float Duration { get; set; } = 0.2f;

    /// <summary>Peak amplitude, 0..1.</summary>
    public float Volume { get; set; } = 0.5f;

    public float Attack { get; set; } = 0.01f;

    public float Release { get; set; } = 0.05f;

    public string Path => "Sound/" + Name;
}
