namespace Engine;

/// <summary>Raw mono samples in [-1, 1] of a synthesised sound, for the audio layer to turn into a clip.</summary>
public sealed class PcmSound : EngineObject
{
    private string _name;

    public PcmSound(string name, float[] samples, int sampleRate)
    {
        _name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
}
