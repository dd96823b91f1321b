namespace Engine;

/// <summary>
/// Renders sound recipes to samples and registers them under "Sound/{name}" for every host. The
/// registered object is the clip <see cref="ClipFactory"/> makes from the samples (an
/// <see cref="AudioClip"/> by default), or the <see cref="PcmSound"/> itself when the factory is cleared.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>Turns synthesised samples into a playable clip.</summary>
    public static Func<PcmSound, object>? ClipFactory { get => s_clipFactory.Value; set => s_clipFactory.Value = value; }

    private static readonly RunLocal<Func<PcmSound, object>?> s_clipFactory =
        new(static pcm => AudioClip.Create(pcm.Name, pcm.Samples, pcm.Channels, pcm.SampleRate), carried: true);

    public static void Register(SoundRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        if (string.IsNullOrWhiteSpace(recipe.Name)) { Debug.LogError("[SoundSynth]A sound recipe has no name"); return; }
        Resources.RegisterBuilder(recipe.Path, () =>
        {
            var pcm = Render(recipe, sampleRate);
            return ClipFactory?.Invoke(pcm) ?? pcm;
        });
    }

    /// <summary>The samples of a recipe; the same recipe always gives the same samples.</summary>
    public static PcmSound Render(SoundRecipe r, int sampleRate = DefaultSampleRate)
    {
        var count = Math.Max(0, (int)MathF.Round(Math.Clamp(r.Duration, 0f, 30f) * sampleRate));
        var samples = new float[count];
        var f0 = MathF.Max(0f, r.Frequency);
        var f1 = MathF.Max(0f, r.EndFrequency ?? r.Frequency);
        var volume = Math.Clamp(r.Volume, 0f, 1f);
        var attack = Math.Max(1, (int)(MathF.Max(0, r.Attack) * sampleRate));
        var release = Math.Max(1, (int)(MathF.Max(0, r.Release) * sampleRate));
        uint noise = 2463534242u ^ (uint)r.Name.Aggregate(17, (h, c) => h * 31 + c);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = count > 1 ? i / (float)(count - 1) : 0f;
            var f = f0 + (f1 - f0) * t;
            phase += f / sampleRate;
            var p = (float)(phase - Math.Floor(phase));
            float v = r.Waveform switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2f * p - 1f,
                _ => NextNoise(ref noise),
            };
            var env = MathF.Min(1f, MathF.Min((i + 1) / (float)attack, (count - i) / (float)release));
            samples[i] = v * env * volume;
        }
        return new PcmSound(r.Name, samples, sampleRate);
    }

    private static float NextNoise(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return s / (float)uint.MaxValue * 2f - 1f;
    }
}
