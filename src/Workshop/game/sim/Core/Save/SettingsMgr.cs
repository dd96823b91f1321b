using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The player's music and vibration switches, both on for a new player and saved at once.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIRATE_KEY = "OpenVirate";

    public bool OpenMusic
    {
        get => LocalSave.GetBool(MUSIC_KEY, true);
        set => LocalSave.SetBool(MUSIC_KEY, value);
    }

    public bool OpenVirate
    {
        get => LocalSave.GetBool(VIRATE_KEY, true);
        set => LocalSave.SetBool(VIRATE_KEY, value);
    }

    /// <summary>Plays the clip named after the sound, as looping music or as a one-shot effect; nothing with music off.</summary>
    public void PlaySound(SoundType type, bool isBGMusic = false)
    {
        if (!OpenMusic) return;
        if (isBGMusic) SoundMgr.Instance.PlayMusic(type.ToString());
        else SoundMgr.Instance.PlaySound(type.ToString());
    }

    /// <summary>One light haptic impact, unless vibration is off.</summary>
    public void PlayVibrate()
    {
        if (OpenVirate) Haptics.LightImpact();
    }
}
