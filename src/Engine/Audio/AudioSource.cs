/*
 * Gives an object one main voice for its clip and a list of overlapping one-shot voices, both
 * started through the current AudioService. Property setters push new values to live voices
 * through RefreshVoices. A delayed start runs as a routine that ends in Play, and Play,
 * PlayDelayed and Stop first cancel one still waiting. Without a service, no voice is started.
 */
namespace Engine;

/// <summary>
/// Plays a clip on its object: <see cref="Play"/> (re)starts the clip, <see cref="PlayOneShot"/>
/// adds overlapping sounds, <see cref="Stop"/> ends all of them. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? _main;
    /// <summary>
    /// Ended voices stay listed until the next PlayOneShot or Stop, which is why OneShotCount
    /// checks Playing.
    /// </summary>
    private List<AudioVoice> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    /// <summary>
    /// Handed to the voice in Play; the setter does not touch a voice already started.
    /// </summary>
    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); RefreshVoices(); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = Math.Clamp(value, 0.01f, 3f); RefreshVoices(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; RefreshVoices(); }
    }

    /// <summary>
    /// Set only while a delayed start is waiting; IsPlaying relies on that.
    /// </summary>
    private Routine? _delayed;

    /// <summary>True while the clip plays or waits to start after a delay (not while paused, nor for one-shots).</summary>
    public bool IsPlaying => _delayed != null || _main is { Playing: true, Paused: false };

    /// <summary>Seconds into the clip.</summary>
    public float Time => _main?.Time ?? 0f;

    /// <summary>
    /// Volume 0.8 with scale 0.5 gives 0.4; the master volume is applied later, in the backend.
    /// </summary>
    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    public override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public override void OnDisable() => Stop();

    public void Play()
    {
        CancelDelayed();
        var audio = AudioService.Current;
        if (audio == null || Clip == null || !IsActiveAndEnabled) return;
        // The old voice is stopped before its reference is replaced, since Stop could no longer
        // reach it afterwards.
        if (_main != null) audio.Stop(_main);
        _main = audio.Start(Clip, EffectiveVolume(1f), _pitch, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var audio = AudioService.Current;
        if (audio == null || clip == null || !IsActiveAndEnabled) return;
        _oneShots.RemoveAll(static v => !v.Playing);
        _oneShots.Add(audio.Start(clip, EffectiveVolume(volumeScale), _pitch, false));
    }

    /// <summary>Starts the clip after a number of seconds of game time; the source counts as playing meanwhile.</summary>
    public void PlayDelayed(float seconds)
    {
        // A second call replaces the waiting start. A main voice already sounding carries on until
        // Play replaces it.
        CancelDelayed();
        if (Clip == null || !IsActiveAndEnabled) return;
        _delayed = StartRoutine(PlayAfter(seconds));
    }

    private System.Collections.IEnumerator PlayAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        // Cleared before Play, whose CancelDelayed would otherwise stop the very routine that is
        // running.
        _delayed = null;
        Play();
    }

    private void CancelDelayed()
    {
        if (_delayed == null) return;
        StopRoutine(_delayed);
        _delayed = null;
    }

    public void Stop()
    {
        // Comes before the service check, so a waiting start is dropped even when there is no
        // service.
        CancelDelayed();
        var audio = AudioService.Current;
        if (audio == null) return;
        if (_main != null) audio.Stop(_main);
        _main = null;
        foreach (var v in _oneShots) audio.Stop(v);
        _oneShots.Clear();
    }

    public void Pause()
    {
        // Only the main voice is paused; one-shots and a waiting delayed start go on.
        if (_main != null) AudioService.Current?.SetPaused(_main, true);
    }

    public void UnPause()
    {
        if (_main != null) AudioService.Current?.SetPaused(_main, false);
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            var n = 0;
            foreach (var v in _oneShots) if (v.Playing) n++;
            return n;
        }
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        _main = null;
        // A new list rather than Clear, which would also empty the other object's list if the two
        // shared one.
        _oneShots = new List<AudioVoice>();
    }

    private void RefreshVoices()
    {
        var audio = AudioService.Current;
        if (audio == null) return;
        // The backend reads volume and pitch from the voice, so they are stored there before
        // Refresh.
        if (_main != null) { _main.Volume = EffectiveVolume(1f); _main.Pitch = _pitch; audio.Refresh(_main); }
        foreach (var v in _oneShots) { v.Pitch = _pitch; audio.Refresh(v); }
    }
}
