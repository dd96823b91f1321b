/*
 * Keeps the list of sounding voices and passes work on them to one backend, chosen at
 * construction. Audio sources reach it through Current and call Start, which lists a voice only if
 * it is playing afterwards; Tick then advances the voices and drops the ended ones. Volume changes
 * go through the backend's Refresh, which combines the voice's volume with the master volume.
 */
namespace Engine;

/// <summary>
/// The host's sound output: every playing voice, over Raylib's device in a window host, or over the
/// silent backend headless and when no device opens. Audio runs on unscaled time.
/// </summary>
public sealed class AudioService : IFrameService, IDisposable
{
    private readonly List<AudioVoice> _voices = new();
    private float _masterVolume = 1f;

    public AudioService()
    {
        IAudioBackend? device = null;
        if (EngineHost.Current is { HasWindow: true })
        {
            device = RaylibAudioBackend.TryOpen();
            if (device == null) Debug.LogWarning("[Audio]No audio device opened; sounds are silent");
        }
        Backend = device ?? new SilentAudioBackend();
    }

    public static AudioService? Current => EngineHost.Current?.GetService<AudioService>();

    public IAudioBackend Backend { get; }

    public int Order => 30;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Volume of every sound, in [0, 1].</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            foreach (var v in _voices) Backend.Refresh(v, _masterVolume);
        }
    }

    public AudioVoice Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = new AudioVoice(clip, volume, pitch, loop);
        try
        {
            Backend.Start(v);
            // Refresh has to follow the backend's Start, which creates the native handle that
            // volume and pitch are applied to.
            Backend.Refresh(v, _masterVolume);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            v.Playing = false;
        }
        // A failed start still returns a voice, with Playing false, so callers need no null check.
        if (v.Playing) _voices.Add(v);
        return v;
    }

    public void Stop(AudioVoice v)
    {
        // Makes stopping an ended voice harmless, as when a source stops one-shots that have
        // already run out.
        if (!v.Playing) return;
        Backend.Stop(v);
        v.Playing = false;
        _voices.Remove(v);
    }

    public void SetPaused(AudioVoice v, bool paused)
    {
        if (v.Playing) Backend.SetPaused(v, paused);
    }

    public void Refresh(AudioVoice v) => Backend.Refresh(v, _masterVolume);

    public void Tick()
    {
        if (_voices.Count == 0) return;
        Backend.Update(_voices, Time.UnscaledDeltaTime);
        // Removal waits until Update has finished walking this same list; the backend only clears
        // Playing on ended voices.
        _voices.RemoveAll(static v => !v.Playing);
    }

    public void Dispose()
    {
        // Voices are stopped while the backend is still open, before its own Dispose runs.
        foreach (var v in _voices) Backend.Stop(v);
        _voices.Clear();
        Backend.Dispose();
    }
}
