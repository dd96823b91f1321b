using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The player of background music and sound effects, on two child objects of its own: "musicBg"
/// (looping music) and "soundGo" (overlapping one-shot effects). One effect does not start again
/// within <see cref="playCD"/> seconds of game time.
/// </summary>
public sealed class SoundMgr : SceneSingleton<SoundMgr>
{
    /// <summary>The minimum gap between two starts of the same effect, in seconds.</summary>
    public const float playCD = 0.1f;

    /// <summary>When each effect last started, in seconds of game time.</summary>
    public readonly Dictionary<string, float> playRecord = new(StringComparer.Ordinal);

    public AudioSource? soundSource;
    public AudioSource? bgSource;

    public override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        EnsureSources();
    }

    /// <summary>Starts the music clip of that name in place of the current music; a missing clip changes nothing.</summary>
    public void PlayMusic(string name)
    {
        EnsureSources();
        var clip = LocalAssetMgr.Instance.Load_Music<AudioClip>(name);
        if (clip == null) return;
        bgSource!.Clip = clip;
        bgSource.Play();
    }

    /// <summary>Plays the effect of that name once, unless it started less than <see cref="playCD"/> seconds ago.</summary>
    public void PlaySound(string name)
    {
        var now = Time.TimeSinceStart;
        if (playRecord.TryGetValue(name, out var last) && now - last < playCD) return;
        playRecord[name] = now;
        EnsureSources();
        var clip = LocalAssetMgr.Instance.Load_Music<AudioClip>(name);
        if (clip == null) return;
        soundSource!.PlayOneShot(clip);
    }

    /// <summary>The length in seconds of the current music; 0 without music.</summary>
    public float GetMusicLength() => bgSource?.Clip?.Length ?? 0f;

    public void SetMusicVol(float volume, bool close)
    {
        EnsureSources();
        bgSource!.Volume = close ? 0f : volume;
    }

    public void SetSoundVo(float volume, bool close)
    {
        EnsureSources();
        soundSource!.Volume = close ? 0f : volume;
    }

    private void EnsureSources()
    {
        bgSource ??= AddSource("musicBg", true);
        soundSource ??= AddSource("soundGo", false);
    }

    private AudioSource AddSource(string name, bool loop)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.Loop = loop;
        source.PlayOnAwake = false;
        return source;
    }
}
