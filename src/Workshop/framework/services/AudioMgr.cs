using Engine;

namespace Quillworks;

/// <summary>
/// The audio manager in its least form: the music, effect and extra effect sources, stopped and
/// brought back together with the game.
/// </summary>
public sealed class AudioMgr : BaseComponentMgr<AudioMgr>
{
    public const string DefaultButtonSoundName = "ui_ButtonDefault";

    public AudioSource MusicSource { get; private set; } = null!;
    public AudioSource EffectSource { get; private set; } = null!;
    public AudioSource ExtraEffectSource { get; private set; } = null!;

    /// <summary>The toolkit's default button sound, once one was found.</summary>
    public AudioClip? DefaultButtonSound { get; private set; }

    public override void New()
    {
        MusicSource = AddSource(true);
        EffectSource = AddSource(false);
        ExtraEffectSource = AddSource(false);
    }

    private AudioSource AddSource(bool loop)
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        return source;
    }

    /// <summary>Loads "Audio/" + the name (empty: "ui_ButtonDefault") as the default button sound; a missing clip changes nothing.</summary>
    public void InitDefaultButtonSound(string? soundName)
    {
        var name = string.IsNullOrEmpty(soundName) ? DefaultButtonSoundName : soundName;
        var clip = Resources.Load<AudioClip>("Audio/" + name);
        if (clip != null) DefaultButtonSound = clip;
    }

    public void StopAllSource()
    {
        MusicSource.Stop();
        EffectSource.Stop();
        ExtraEffectSource.Stop();
    }

    public void PauseAllSource()
    {
        MusicSource.Pause();
        EffectSource.Pause();
        ExtraEffectSource.Pause();
    }

    /// <summary>Brings the audio back after a game pause: the music plays again; the stopped one-off effects stay silent.</summary>
    public void ResumeAllSource()
    {
        if (MusicSource.Clip != null && !MusicSource.IsPlaying) MusicSource.Play();
    }
}
