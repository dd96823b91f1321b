namespace Engine;

/// <summary>
/// A sound: generated samples (interleaved floats in [-1, 1]) or a file (wav, ogg, mp3, flac).
/// Streaming clips are read from their file while they play (music).
/// </summary>
public sealed class AudioClip : EngineObject
{
    private string _name;
    private float _length = -1f;

    private AudioClip(string name) => _name = name;

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>Interleaved samples of a generated clip; null for a file clip.</summary>
    public float[]? Samples { get; private init; }

    public string? FilePath { get; private init; }

    public int Channels { get; private set; } = 1;

    public int Frequency { get; private set; } = 44100;

    public bool Streaming { get; private init; }

    /// <summary>Seconds of sound (read from the file's header for file clips; 0 when unreadable).</summary>
    public float Length
    {
        get
        {
            if (_length >= 0f) return _length;
            _length = 0f;
            if (FilePath != null) _length = AudioFileInfo.ReadLength(FilePath, out _);
            return _length;
        }
    }

    /// <summary>What the audio backend keeps for this clip.</summary>
    internal object? BackendData { get; set; }

    public static AudioClip Create(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip(name)
        {
            Samples = samples,
            Channels = channels,
            Frequency = frequency,
            _length = samples.Length / (float)channels / frequency,
        };
    }

    public static AudioClip FromFile(string path, bool streaming = false) => new(Path.GetFileNameWithoutExtension(path))
    {
        FilePath = path,
        Streaming = streaming,
    };
}
