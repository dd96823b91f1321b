/*
 * Tests the audio manager's switches, background music, one-shot effects and growing pool of
 * effect sources. Each test starts a host, registers clips as resources and initialises the
 * manager, then reads the state of its sources while simulated time passes. The switch test uses
 * two hosts on one data directory to imitate a restart.
 */
using Engine;
using Quillworks.Services.Media;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.services.media;

public sealed class AudioMgrTests
{
    private static AudioMgr Start()
    {
        // Clips are looked up under "Audio/" plus their name, so they are registered before use.
        // They are short enough to be over after 1.2 s.
        foreach (var name in new[] { "tune", "other", "hit" })
            Resources.Register("Audio/" + name, AudioClip.Create(name, new float[44100]));
        var mgr = AudioMgr.Instance!;
        mgr.Init();
        return mgr;
    }

    [Fact]
    public void The_switches_start_on_and_the_effect_switch_survives_a_restart()
    {
        var dir = TestDirs.NewDir();
        using (var t = new TestHost(dataDir: dir))
        {
            var mgr = Start();
            Assert.Equal((true, true, 1f), (mgr.IsOpenBGM, mgr.IsOpenEffect, UiSettings.SoundVolume));
            mgr.IsOpenEffect = false;
            // Off is stored as 2, not as 0.
            Assert.Equal(2, Prefs.GetInt("AudioMgr_isOpenEffect"));
            mgr.PlayOnceEffect("hit", false);
            Assert.False(mgr.EffectSource.IsPlaying);
            // Written out before the host is disposed, so that the second host can read the value
            // from the shared directory. There the sound volume of the UI follows the effect
            // switch down to 0.
            Prefs.Save();
        }
        using (var t = new TestHost(dataDir: dir))
        {
            var mgr = Start();
            Assert.Equal((true, false, 0f), (mgr.IsOpenBGM, mgr.IsOpenEffect, UiSettings.SoundVolume));
        }
    }

    [Fact]
    public void The_same_music_is_not_restarted_until_it_is_stopped_with_its_clip()
    {
        using var t = new TestHost();
        var mgr = Start();
        mgr.PlayBGM("tune");
        Assert.True(mgr.MusicSource.IsPlaying);
        // Stopping every source leaves the music clip assigned, so a request for the same tune
        // counts as already current and stays silent. StopBGM lets go of the clip, after which the
        // tune starts again.
        mgr.StopAllSource();
        mgr.PlayBGM("tune");
        Assert.False(mgr.MusicSource.IsPlaying);
        mgr.StopBGM();
        mgr.PlayBGM("tune");
        Assert.True(mgr.MusicSource.IsPlaying);

        mgr.IsOpenBGM = false;
        Assert.Equal((false, false), (mgr.MusicSource.Enabled, mgr.MusicSource.IsPlaying));
        // Switching back on resumes the music without another PlayBGM call.
        mgr.IsOpenBGM = true;
        Assert.Equal((true, true), (mgr.MusicSource.Enabled, mgr.MusicSource.IsPlaying));
    }

    [Fact]
    public void A_playing_effect_is_not_cut_off_by_a_full_effect()
    {
        using var t = new TestHost();
        var mgr = Start();
        mgr.PlayFullOnceEffect("hit");
        // This request is dropped, not queued, because "hit" is still sounding.
        mgr.PlayFullOnceEffect("other");
        Assert.Equal("hit", mgr.EffectSource.Clip!.Name);
        t.Host.RunSeconds(1.2);
        mgr.PlayFullOnceEffect("other");
        Assert.Equal(("other", true), (mgr.EffectSource.Clip!.Name, mgr.EffectSource.IsPlaying));
    }

    [Fact]
    public void The_effect_pool_grows_with_overlaps_and_reuses_its_sources_in_order()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var mgr = Start();
        // No time passes between the calls, so each finds the earlier sources busy and needs a new
        // one.
        for (var i = 0; i < 3; i++) mgr.PlayDynamicEffect("hit", 0f);
        Assert.Equal(3, mgr.DynamicEffectSources.Count);
        Assert.All(mgr.DynamicEffectSources, s => Assert.True(s.IsPlaying));

        // The source is claimed before the clip proves missing, so the pool still grows to four
        // while the new source stays idle.
        mgr.PlayDynamicEffect("missing", 0f);
        Assert.Equal(4, mgr.DynamicEffectSources.Count);
        Assert.False(mgr.DynamicEffectSources[3].IsPlaying);
        Assert.Equal(1, log.Count(LogType.Error, "[ResourcesLoader]Load Asset Is Null:Audio/missing"));

        // After two seconds all sources are free, and the search for one starts again at index 0.
        // The next call finds that one waiting out its delay and takes index 1.
        t.Host.RunSeconds(2);
        mgr.PlayDynamicEffect("other", 0.5f);
        Assert.Equal(4, mgr.DynamicEffectSources.Count);
        var first = mgr.DynamicEffectSources[0];
        Assert.Equal("other", first.Clip!.Name);
        Assert.True(first.IsPlaying); // waiting out its delay counts as busy
        mgr.PlayDynamicEffect("hit", 0f);
        Assert.Equal("hit", mgr.DynamicEffectSources[1].Clip!.Name);
    }
}
