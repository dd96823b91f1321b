/*
 * Keeps voices in time without a device: Update moves each playing, unpaused voice's clock
 * forward, and the other calls only set flags on the voice or do nothing.
 */
namespace Engine;

/// <summary>Plays nothing but keeps time, so sounds end after their length as they would on a device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsSilent => true;

    public void Start(AudioVoice voice) { }

    public void Stop(AudioVoice voice) => voice.Playing = false;

    public void SetPaused(AudioVoice voice, bool paused) => voice.Paused = paused;

    public void Refresh(AudioVoice voice, float masterVolume) { }

    public void Update(IReadOnlyList<AudioVoice> voices, float unscaledDt)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.Playing || v.Paused) continue;
            var length = v.Clip.Length;
            // The floor keeps the clock moving at zero or negative pitch, so a sound that doesn't
            // loop still ends.
            v.Time += unscaledDt * MathF.Max(0.01f, v.Pitch);
            if (v.Time < length) continue;
            // The remainder keeps the overshoot: a 2 s loop reaching 2.1 s goes on from 0.1 s.
            if (v.Loop && length > 0f) v.Time %= length;
            else v.Playing = false;
        }
    }

    public void Dispose() { }
}
