namespace Quillworks.Services.Media;

using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Managers;
using Quillworks.Core.Scene;
using Quillworks.Resources;

/// <summary>
/// The framework's sound manager: a looping music source, a single-effect source, one extra source on
/// demand and a pool of effect sources that grows while effects overlap; the music and effect switches
/// kept in the preference store; the clips of the permanent assets; the UI's default button sound and
/// sound volume.
/// </summary>
public sealed class AudioMgr : BaseComponentMgr<AudioMgr>
{
    public const string ResourceDir = "Audio/";
    public const string DefaultButtonSoundName = "ui_ButtonDefault";
    public const string IsOpenBGMKey = "AudioMgr_isOpenBGM";
    public const string IsOpenEffectKey = "AudioMgr_isOpenEffect";
    public const string DynamicAudioSourceName = "DynamicAudioSource";

    private readonly Dictionary<string, AudioClip?> audioClipCacheDict = new(StringComparer.Ordinal);
    private readonly List<AudioSource> dynamicEffectSources = new();
    private AudioSource? m_bgmSource;
    private AudioSource? m_effectSource;
    private AudioSource? newSource;
    private SceneObject? dynamicEffectSourcesGo;
    private readonly Saved<bool> isOpenBGM;
    private readonly Saved<bool> isOpenEffect = PrefsUtil.SavedBool(IsOpenEffectKey, true);

    public AudioMgr()
    {
        isOpenBGM = PrefsUtil.SavedBool(IsOpenBGMKey, true, OnBGMSwitch);
    }

    /// <summary>The looping music source (made by <see cref="Init"/>).</summary>
    public AudioSource MusicSource => m_bgmSource!;

    /// <summary>The single-effect source (made by <see cref="Init"/>).</summary>
    public AudioSource EffectSource => m_effectSource!;

    /// <summary>The pool of effect sources in creation order.</summary>
    public IReadOnlyList<AudioSource> DynamicEffectSources => dynamicEffectSources;

    public IReadOnlyDictionary<string, AudioClip?> AudioClipCache => audioClipCacheDict;

    /// <summary>The UI's default button sound, once one was found.</summary>
    public AudioClip? DefaultButtonSound => UiSettings.DefaultButtonSound;

    public override void Init()
    {
        base.Init();
        m_bgmSource = AddSource(SceneObject, true);
        m_effectSource = AddSource(SceneObject, false);
        dynamicEffectSourcesGo = new SceneObject(DynamicAudioSourceName);
        dynamicEffectSourcesGo.Transform.SetParent(Transform, false);
        InitAudioMode();
    }

    private static AudioSource AddSource(SceneObject go, bool loop)
    {
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    /// <summary>Reads both switches (on when never stored) and sets the UI sound volume from the effects switch.</summary>
    public void InitAudioMode()
    {
        isOpenBGM.Load();
        UiSettings.SoundVolume = isOpenEffect.Load() ? 1f : 0f;
    }

    /// <summary>Keeps the sound clips among the permanent assets, as the shared loader's cache holds them.</summary>
    public void InitPermanentAudioClip()
    {
        var assets = ResMgr.Instance.GetPermanentAssets();
        if (assets == null || assets.Count == 0) return;
        var cache = ResMgr.Instance.SharedCache;
        foreach (var (path, type) in assets)
        {
            if (type != UAssetType.AudioClip) continue;
            audioClipCacheDict[path] = cache.TryGetValue(path, out var asset) ? asset as AudioClip : null;
        }
    }

    /// <summary>Makes "Audio/" + the name (empty: "ui_ButtonDefault") the UI's default button sound; a missing clip changes nothing.</summary>
    public void InitDefaultButtonSound(string? btnSound)
    {
        var name = string.IsNullOrEmpty(btnSound) ? DefaultButtonSoundName : btnSound;
        var path = ResourceDir + name;
        // This build ships no default button sound (the game's windows play their own click), so a
        // missing clip is expected here and not reported as a failed load.
        if (!Resources.Exists(path)) return;
        if (ResMgr.Loader.SyncLoadAudioClip(path) is { } clip)
            UiSettings.DefaultButtonSound = clip;
    }

    /// <summary>The music switch; writing it stores it and plays or pauses the music.</summary>
    public bool IsOpenBGM { get => isOpenBGM.Value; set => isOpenBGM.Value = value; }

    private void OnBGMSwitch(bool on)
    {
        if (m_bgmSource == null) return;
        m_bgmSource.Enabled = on;
        if (on) m_bgmSource.Play();
        else m_bgmSource.Pause();
    }

    /// <summary>The effects switch; writing it stores it. Effects that play go on; new ones obey it.</summary>
    public bool IsOpenEffect { get => isOpenEffect.Value; set => isOpenEffect.Value = value; }

    public float BgmVolume
    {
        get => MusicSource.Volume;
        set => MusicSource.Volume = value;
    }

    public float EffectVolume
    {
        get => EffectSource.Volume;
        set => EffectSource.Volume = value;
    }

    /// <summary>Plays the named music from the start; the same music already set is left as it is.</summary>
    public void PlayBGM(string? audioName)
    {
        if (string.IsNullOrEmpty(audioName)) return;
        var source = MusicSource;
        if (IsSameSound(source, audioName)) return;
        var clip = GetClip(audioName);
        if (clip == null) return;
        source.Clip = clip;
        if (isOpenBGM.Value) source.Play();
    }

    public void StopBGM()
    {
        MusicSource.Stop();
        MusicSource.Clip = null;
    }

    public void PlayOnceEffect(string? audioName, bool isLoop) => PlayOnceEffect(EffectSource, audioName, isLoop);

    /// <summary>Plays the named effect on the source from the start, cutting off what it played.</summary>
    public void PlayOnceEffect(AudioSource source, string? audioName, bool isLoop)
    {
        if (!isOpenEffect.Value || string.IsNullOrEmpty(audioName)) return;
        var clip = IsSameSound(source, audioName) ? source.Clip : GetClip(audioName);
        if (clip == null) return;
        if (source.Loop != isLoop) source.Loop = isLoop;
        source.Clip = clip;
        source.Play();
    }

    public void PlayFullOnceEffect(string? audioName) => PlayFullOnceEffect(EffectSource, audioName);

    /// <summary>Plays the named effect only when the source is silent, so a playing effect is never cut off.</summary>
    public void PlayFullOnceEffect(AudioSource source, string? audioName)
    {
        if (!source.IsPlaying) PlayOnceEffect(source, audioName, false);
    }

    public void StopOnceEffect() => StopOnceEffect(EffectSource);

    public void StopOnceEffect(AudioSource source)
    {
        source.Stop();
        source.Clip = null;
    }

    public void PauseOnceEffect() => EffectSource.Pause();

    public void ContinuousOnceEffect() => EffectSource.Play();

    public void PlayUIAudio() => PlayOnceEffect(DefaultButtonSoundName, false);

    /// <summary>The one extra source on the manager's object, made on the first call.</summary>
    public AudioSource NewAudioSource() => newSource ??= AddSource(SceneObject, false);

    /// <summary>Plays the named effect on the first silent pool source (a new one when all are busy), after <paramref name="delay"/> seconds.</summary>
    public void PlayDynamicEffect(string? audioName, float delay)
    {
        if (!isOpenEffect.Value || string.IsNullOrEmpty(audioName)) return;
        AudioSource? source = null;
        foreach (var s in dynamicEffectSources)
        {
            if (s.IsPlaying) continue;
            source = s;
            break;
        }
        if (source == null)
        {
            source = AddSource(dynamicEffectSourcesGo!, false);
            dynamicEffectSources.Add(source);
        }
        var clip = IsSameSound(source, audioName) ? source.Clip : GetClip(audioName);
        if (clip == null) return;
        source.Clip = clip;
        if (delay != 0f) source.PlayDelayed(delay);
        else source.Play();
    }

    public void PlayPlayGameAudio(string? audioName, float delay) => PlayDynamicEffect(audioName, delay);

    /// <summary>Stops the music, the single effect and the extra source; the pool plays on.</summary>
    public void StopAllSource()
    {
        m_bgmSource?.Stop();
        m_effectSource?.Stop();
        newSource?.Stop();
    }

    /// <summary>Pauses the music, the single effect and the extra source; the pool plays on.</summary>
    public void PauseAllSource()
    {
        m_bgmSource?.Pause();
        m_effectSource?.Pause();
        newSource?.Pause();
    }

    /// <summary>Brings the audio back after a game pause: the music plays again while its switch is on; the stopped one-off effects stay silent.</summary>
    public void ResumeAllSource()
    {
        if (isOpenBGM.Value && m_bgmSource is { Clip: not null, IsPlaying: false }) m_bgmSource.Play();
    }

    private static bool IsSameSound(AudioSource source, string audioName) => source.Clip != null && source.Clip.Name == audioName;

    /// <summary>A permanent clip, else the current scene's loader's cached one (loaded once; a miss is logged and stays cached as empty).</summary>
    private AudioClip? GetClip(string audioName)
    {
        var path = ResourceDir + audioName;
        if (audioClipCacheDict.TryGetValue(path, out var cached)) return cached;
        var loader = (SceneMgr.HasInstance ? SceneMgr.Instance.GetCurrLoader() : null) ?? ResMgr.Loader;
        return loader.GetCache<AudioClip>(path, UAssetType.AudioClip);
    }
}
