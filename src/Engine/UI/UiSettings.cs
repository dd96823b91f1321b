namespace Engine;

/// <summary>Toolkit-wide UI settings: the default sound of buttons and the volume of UI sounds.</summary>
public static class UiSettings
{
    static UiSettings() => EngineHost.RegisterResetHook(Reset);

    public static AudioClip? DefaultButtonSound { get; set; }

    /// <summary>Volume of UI sounds, 0 to 1.</summary>
    public static float SoundVolume
    {
        get => _soundVolume;
        set => _soundVolume = Math.Clamp(value, 0f, 1f);
    }

    private static float _soundVolume = 1f;

    private static void Reset()
    {
        DefaultButtonSound = null;
        _soundVolume = 1f;
    }
}
