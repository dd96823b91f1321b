namespace Engine;

/// <summary>Toolkit-wide UI settings: the default sound of buttons and the volume of UI sounds.</summary>
public static class UiSettings
{
    private static readonly RunLocal<AudioClip?> s_defaultButtonSound = new((AudioClip?)null);
    private static readonly RunLocal<float> s_soundVolume = new(1f);

    public static AudioClip? DefaultButtonSound { get => s_defaultButtonSound.Value; set => s_defaultButtonSound.Value = value; }

    /// <summary>Volume of UI sounds, 0 to 1.</summary>
    public static float SoundVolume
    {
        get => s_soundVolume.Value;
        set => s_soundVolume.Value = Math.Clamp(value, 0f, 1f);
    }
}
