namespace Engine;

/// <summary>Where sounds go: a device (Raylib) or nowhere (the silent backend).</summary>
public interface IAudioBackend : IDisposable
{
    bool IsSilent { get; }

    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    /// <summary>Applies volume and pitch changes.</summary>
    void Refresh(AudioVoice voice, float masterVolume);

    /// <summary>Advances the voices (streams are fed here) and marks ended ones as not playing.</summary>
    void Update(IReadOnlyList<AudioVoice> voices, float unscaledDt);
}
