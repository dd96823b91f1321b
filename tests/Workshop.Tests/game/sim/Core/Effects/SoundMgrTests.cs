/*
 * Checks sound effects and music against clips registered in memory: how soon an effect may
 * repeat, where the two audio sources sit, and what a missing clip or a volume setting does.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class SoundMgrTests : IDisposable
{
    private readonly TestHost _host = new();

    public SoundMgrTests()
    {
        // 44100 samples last one second, so Theme is the 3 seconds that GetMusicLength reports
        // below.
        Resources.Register("Sound/Click", AudioClip.Create("Click", new float[44100]));
        Resources.Register("Sound/Theme", AudioClip.Create("Theme", new float[44100 * 3]));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(6, 2)]
    public void The_same_effect_starts_again_only_after_a_tenth_of_a_second(int framesApart, int plays)
    {
        var sound = SoundMgr.Instance;
        sound.PlaySound("Click");
        // Running frames moves the game's time on; after one or two the repeat is still swallowed,
        // after six it plays.
        _host.Host.RunFrames(framesApart);
        sound.PlaySound("Click");
        Assert.Equal(plays, sound.soundSource!.OneShotCount);
    }

    [Fact]
    public void Music_loops_on_its_own_child_and_a_missing_clip_leaves_it_playing()
    {
        var sound = SoundMgr.Instance;
        Assert.Equal(sound.Transform, sound.bgSource!.Transform.Parent);
        Assert.Equal("musicBg", sound.bgSource.SceneObject.Name);
        Assert.Equal("soundGo", sound.soundSource!.SceneObject.Name);

        sound.PlayMusic("Theme");
        Assert.True(sound.bgSource.IsPlaying);
        Assert.True(sound.bgSource.Loop);
        Assert.Equal(3f, sound.GetMusicLength(), 3);

        using var log = new LogCapture();
        // The failed load is logged and must leave the current clip, Theme, in place and playing.
        sound.PlayMusic("Nope");
        Assert.Contains(log.Errors, l => l.Contains("Failed Load_Music from Sound/Nope", StringComparison.Ordinal));
        Assert.Equal("Theme", sound.bgSource.Clip!.Name);
        Assert.True(sound.bgSource.IsPlaying);

        sound.SetMusicVol(0.5f, false);
        Assert.Equal(0.5f, sound.bgSource.Volume);
        // With true as the second argument the source falls silent, whatever volume is passed.
        sound.SetSoundVo(0.7f, true);
        Assert.Equal(0f, sound.soundSource.Volume);
    }
}
