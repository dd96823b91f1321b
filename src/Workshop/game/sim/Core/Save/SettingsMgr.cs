using Engine;
using Quillworks;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>The player's music and vibration switches, both on for a new player and saved at once.</summary>
public sealed class SettingsMgr : Singleton<SettingsMgr>
{
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIRATE_KEY = "OpenVirate";

    // Read from the save at every get, so a switch cleared or written elsewhere is seen at once.
    private readonly Saved<bool> m_openMusic = LocalSave.SavedBool(MUSIC_KEY, true).ReadEveryTime();
    private readonly Saved<bool> m_openVirate = LocalSave.SavedBool(VIRATE_KEY, true).ReadEveryTime();

    public bool OpenMusic { get => m_openMusic.Value; set => m_openMusic.Value = value; }

    public bool OpenVirate { get => m_openVirate.Value; set => m_openVirate.Value = value; }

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
