using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>The game's short sounds, synthesised at start-up under "Sound/" + the name of each <see cref="SoundType"/>.</summary>
public static class GameSounds
{
    private static readonly SoundRecipe[] Recipes =
    [
        new() { Name = nameof(SoundType.Click), Waveform = Waveform.Triangle, Frequency = 880f, EndFrequency = 660f, Duration = 0.06f, Volume = 0.35f },
        new() { Name = nameof(SoundType.Collect), Waveform = Waveform.Sine, Frequency = 660f, EndFrequency = 1320f, Duration = 0.25f, Volume = 0.4f },
        new() { Name = nameof(SoundType.Cost), Waveform = Waveform.Square, Frequency = 520f, EndFrequency = 390f, Duration = 0.12f, Volume = 0.25f },
        new() { Name = nameof(SoundType.Earn), Waveform = Waveform.Sine, Frequency = 1200f, EndFrequency = 1600f, Duration = 0.1f, Volume = 0.3f },
        new() { Name = nameof(SoundType.GradeUp), Waveform = Waveform.Saw, Frequency = 392f, EndFrequency = 784f, Duration = 0.5f, Volume = 0.3f, Release = 0.2f },
    ];

    /// <summary>Registers every clip (once per process; each host renders a clip when first loaded).</summary>
    public static void Register()
    {
        foreach (var r in Recipes)
            if (!Resources.HasBuilder(r.Path)) SoundSynth.Register(r);
    }
}
