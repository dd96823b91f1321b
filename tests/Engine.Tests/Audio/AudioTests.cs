/*
 * Plays generated clips through an AudioSource on a headless host and checks, as the host's time
 * is stepped, when sounds end and how pausing, stopping and deactivating show in IsPlaying. The
 * last test needs no host: it writes a WAV file by hand and compares the clip's length with the
 * one its header and data imply.
 */
namespace Engine.Tests.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// The length comes from the sample count alone: Tone(0.5f) is 4000 zero samples at 8000 a
    /// second.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        AudioClip.Create("tone", new float[(int)(seconds * 8000)], channels: 1, frequency: 8000);

    [Fact]
    public void Headless_host_plays_on_the_silent_backend_and_sounds_end_after_their_length()
    {
        using var h = new TestHost();
        Assert.True(AudioService.Current!.Backend.IsSilent);
        var source = new SceneObject("Sfx").AddComponent<AudioSource>();
        source.Clip = Tone(0.5f);
        source.Play();
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Tone(1f));
        source.PlayOneShot(Tone(1f));
        Assert.Equal(2, source.OneShotCount);
        // 0.6 s is past the 0.5 s clip but short of the 1 s one-shots; the next 0.5 s brings the
        // total to 1.1 s and ends those too.
        h.Host.RunSeconds(0.6);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, source.OneShotCount);
        h.Host.RunSeconds(0.5);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void Loop_pause_stop_and_disable()
    {
        using var h = new TestHost();
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = Tone(0.2f);
        source.Loop = true;
        source.Play();
        // Five times the clip's length, so only looping can keep it playing.
        h.Host.RunSeconds(1.0);
        Assert.True(source.IsPlaying);
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.SceneObject.SetActive(true);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(AudioService.Current!.Voices);
    }

    [Fact]
    public void A_wav_file_clip_knows_its_length()
    {
        var path = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            const int rate = 22050;
            // 33075 frames, 1.5 s at this rate. Each takes 4 bytes: two channels of 16 bits.
            var frames = rate * 3 / 2;
            using (var w = new BinaryWriter(File.Create(path)))
            {
                w.Write("RIFF"u8); w.Write(36 + frames * 4); w.Write("WAVE"u8);
                // The casts set the field widths: BinaryWriter writes a short as 2 bytes and an
                // int as 4, and the header's layout depends on them.
                w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)2); w.Write(rate); w.Write(rate * 4); w.Write((short)4); w.Write((short)16);
                w.Write("data"u8); w.Write(frames * 4); w.Write(new byte[frames * 4]);
            }
            Assert.Equal(1.5f, AudioClip.FromFile(path).Length, 3);
        }
        finally { File.Delete(path); }
    }
}
