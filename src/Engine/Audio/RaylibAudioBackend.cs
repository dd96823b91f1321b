/*
 * Turns voices into Raylib playback, keeping the native handle in each voice's Native: a Music for
 * streaming file clips, a Sound alias for the rest. Start creates the handle, the other methods
 * switch on its type, and Release frees it. The sound behind the aliases is kept in the clip's
 * BackendData and outlives single voices until Dispose. Update must run regularly, since it feeds
 * the streams and notices when voices end.
 */
using Raylib_cs;

namespace Engine;

/// <summary>
/// Plays through Raylib's audio device: each clip is loaded once as a sound and every voice plays an
/// alias of it, so one-shots of one clip overlap; streaming clips play as music streams fed each frame.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Clips whose BackendData was filled here, so that Dispose can unload their sounds.
    /// </summary>
    private readonly List<AudioClip> _loaded = new();

    private RaylibAudioBackend() { }

    public bool IsSilent => false;

    /// <summary>Opens the audio device; null when none opens.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Raylib.CloseAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Debug.LogWarning("[Audio]Audio library unavailable: " + e.Message);
        }
        return null;
    }

    public void Start(AudioVoice voice)
    {
        var clip = voice.Clip;
        if (clip.Streaming && clip.FilePath != null)
        {
            var music = Raylib.LoadMusicStream(clip.FilePath);
            if (music.FrameCount == 0) { Debug.LogError("[Audio]Cannot open music " + clip.FilePath); voice.Playing = false; return; }
            // Music is a struct, so Looping is set before the value is copied into Native; later
            // calls work on that copy.
            music.Looping = voice.Loop;
            Raylib.PlayMusicStream(music);
            voice.Native = music;
            return;
        }
        if (!EnsureSound(clip, out var sound)) { voice.Playing = false; return; }
        // An alias shares the sound's sample data but has its own playback state, volume and
        // pitch.
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.PlaySound(alias);
        voice.Native = alias;
    }

    private bool EnsureSound(AudioClip clip, out Sound sound)
    {
        if (clip.BackendData is Sound s) { sound = s; return true; }
        sound = default;
        if (clip.FilePath != null) sound = Raylib.LoadSound(clip.FilePath);
        else if (clip.Samples is { Length: > 0 } samples) sound = FromSamples(clip, samples);
        // No frames means an unreadable file or an empty clip. Nothing is cached then, so the next
        // start tries again.
        if (sound.FrameCount == 0) return false;
        clip.BackendData = sound;
        _loaded.Add(clip);
        return true;
    }

    private static unsafe Sound FromSamples(AudioClip clip, float[] samples)
    {
        // The array is pinned for the native call, which copies the samples into its own buffer. A
        // stereo array of 88200 floats makes 44100 frames.
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / clip.Channels),
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Stop(AudioVoice voice)
    {
        // Only the flag is cleared here; taking the voice off the list is the service's job, which
        // lets Update call Stop while walking that list.
        voice.Playing = false;
        Release(voice);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        voice.Paused = paused;
        switch (voice.Native)
        {
            case Music m when paused: Raylib.PauseMusicStream(m); break;
            case Music m: Raylib.ResumeMusicStream(m); break;
            case Sound s when paused: Raylib.PauseSound(s); break;
            case Sound s: Raylib.ResumeSound(s); break;
        }
    }

    public void Refresh(AudioVoice voice, float masterVolume)
    {
        // Voice volume 0.8 under master volume 0.5 plays at 0.4.
        var volume = Math.Clamp(voice.Volume * masterVolume, 0f, 1f);
        switch (voice.Native)
        {
            case Music m:
                Raylib.SetMusicVolume(m, volume);
                Raylib.SetMusicPitch(m, voice.Pitch);
                break;
            case Sound s:
                Raylib.SetSoundVolume(s, volume);
                Raylib.SetSoundPitch(s, voice.Pitch);
                break;
        }
    }

    public void Update(IReadOnlyList<AudioVoice> voices, float unscaledDt)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            // Raylib reports a paused sound as not playing, so without this skip a paused voice
            // would be stopped, or restarted if it loops.
            if (!v.Playing || v.Paused) continue;
            switch (v.Native)
            {
                case Music m:
                    Raylib.UpdateMusicStream(m);
                    // The time is read before the end check because Stop unloads the stream.
                    v.Time = Raylib.GetMusicTimePlayed(m);
                    if (!Raylib.IsMusicStreamPlaying(m)) Stop(v);
                    break;
                case Sound s:
                    // Sound time is counted here rather than asked of Raylib: half a second at
                    // pitch 2 adds 1 second of clip.
                    v.Time += unscaledDt * v.Pitch;
                    if (Raylib.IsSoundPlaying(s)) break;
                    // A looping sound is started again on the first update that finds it ended,
                    // and its time returns to 0.
                    if (v.Loop) { Raylib.PlaySound(s); v.Time = 0f; }
                    else Stop(v);
                    break;
                default:
                    v.Playing = false;
                    break;
            }
        }
    }

    private static void Release(AudioVoice voice)
    {
        switch (voice.Native)
        {
            case Music m:
                Raylib.StopMusicStream(m);
                Raylib.UnloadMusicStream(m);
                break;
            case Sound s:
                Raylib.StopSound(s);
                Raylib.UnloadSoundAlias(s);
                break;
        }
        // With the handle gone, a second release does nothing.
        voice.Native = null;
    }

    public void Dispose()
    {
        // Aliases use these sounds' data, so voices must be stopped first, as AudioService.Dispose
        // does. Clearing BackendData makes a later backend load the clip afresh instead of using a
        // dead handle.
        foreach (var clip in _loaded)
            if (clip.BackendData is Sound s) { Raylib.UnloadSound(s); clip.BackendData = null; }
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
