/*
 * Checks how the screen size picks a device class and how the saved switches gate sound and
 * vibration. Both tests work through singletons that belong to the host made for each test, so
 * that host must exist before a manager is touched.
 */
using Engine;
using ProjectApp.Game.Sim;

namespace Workshop.Tests.game.sim;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Width divided by height decides: 0.5 is still PhoneX, 720 by 1280 gives 0.5625 and is Phone,
    /// 0.7 is the last Phone value, and 0.701 is already Ipad.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, DeviceType.Phone)]
    [InlineData(1080, 2340, DeviceType.PhoneX)]
    [InlineData(1536, 2048, DeviceType.Ipad)]
    [InlineData(500, 1000, DeviceType.PhoneX)]
    [InlineData(700, 1000, DeviceType.Phone)]
    [InlineData(701, 1000, DeviceType.Ipad)]
    public void The_screen_class_follows_the_width_to_height_ratio(int width, int height, DeviceType expected)
    {
        Screen.Width = width;
        Screen.Height = height;
        BattleMgr.Instance.Init();
        Assert.Equal(expected, BattleMgr.Instance.deviceType);
        Assert.Equal(expected, BattleMgr.ClassOf(width, height));
    }

    [Fact]
    public void Both_switches_start_on_and_off_switches_silence_sound_and_vibration()
    {
        var settings = SettingsMgr.Instance;
        Assert.True(settings.OpenMusic);
        Assert.True(settings.OpenVirate);

        var sound = SoundMgr.Instance;
        settings.PlaySound(SoundType.Click);
        Assert.True(sound.playRecord.ContainsKey("Click"));
        // The count is taken first so that only the increase matters, not the starting number.
        var impacts = Haptics.LightImpacts;
        settings.PlayVibrate();
        Assert.Equal(impacts + 1, Haptics.LightImpacts);

        // With the clip registered, an empty background source further down can be put down to the
        // switch and not to a missing sound.
        Resources.Register("Sound/GradeUp", AudioClip.Create("GradeUp", new float[100]));
        settings.OpenMusic = false;
        settings.OpenVirate = false;
        // The fallback is true, so false can come only from the store.
        Assert.False(LocalSave.GetBool(SettingsMgr.MUSIC_KEY, true));
        settings.PlaySound(SoundType.Collect);
        settings.PlaySound(SoundType.GradeUp, true);
        Assert.False(sound.playRecord.ContainsKey("Collect"));
        Assert.Null(sound.bgSource!.Clip);
        settings.PlayVibrate();
        Assert.Equal(impacts + 1, Haptics.LightImpacts);
    }
}
