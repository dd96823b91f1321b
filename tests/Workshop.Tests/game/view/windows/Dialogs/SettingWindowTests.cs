/*
 * Drives the settings window through a fully booted game, tapping at screen positions instead of
 * calling handlers. The first test checks the template against the child paths the code looks up.
 * The second follows one session, in which the main window's button opens the settings, both
 * switches are tapped and the window is closed and reopened. Its steps depend on each other,
 * because the sound left off in the middle is what the reopened window must show. The game clock
 * only moves when the host is run or stepped, so asserts placed straight after a tap see what that
 * tap did at once.
 */
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;
using ProjectApp.Game.View;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.game.view;

public sealed class SettingWindowTests
{
    private static Vector2 CentreOf(SceneObject go) => ((RectTransform)go.Transform).WorldBounds.Center;

    private static SettingWindow Win => SettingWindow.Instance!;

    private static T Switch<T>(string path) where T : SettingSwitchProxy => Util.GetChildControl<T>(Win.SceneObject, path)!;

    /// <summary>
    /// Reading also clears the record, so each answer covers only the time since the previous call.
    /// A call whose result is ignored therefore serves as a reset.
    /// </summary>
    private static bool ClickPlayed()
    {
        var played = SoundMgr.Instance.playRecord.ContainsKey(nameof(SoundType.Click));
        SoundMgr.Instance.playRecord.Clear();
        return played;
    }

    [Fact]
    public void The_template_has_every_child_the_window_and_its_switches_look_up()
    {
        using var g = new GameBoot();
        g.Boot();
        var paths = new List<string> { "Root/btnClose" };
        // Each switch adds five paths, such as Root/btnSound/imgChoose/imgPoint, which makes
        // eleven with the close button.
        foreach (var sw in new[] { "Root/btnSound", "Root/btnVibrate" })
            paths.AddRange(new[] { sw, sw + "/imgIcon", sw + "/imgChoose", sw + "/imgChoose/imgPoint", sw + "/txtDes" });
        Assert.Empty(TemplateContract.Missing(Resources.Load<SceneObject>(SettingWindowTemplate.Path)!, paths));
    }

    [Fact]
    public void The_settings_button_opens_the_window_whose_switches_flip_the_settings_and_the_close_button_closes_it()
    {
        using var g = new GameBoot();
        g.Boot();
        var events = EventSystem.Current!;
        events.Tap(CentreOf(MainWindow.Instance!.topPanelProxy!.headPanelProxy!.btnSetting!.SceneObject));
        Assert.True(Win.IsOpen);
        g.Host.RunSeconds(0.6f);

        // A first start shows both switches on, green, with the knobs on the left.
        var sound = Switch<SoundProxy>("Root/btnSound");
        var vibrate = Switch<VibrateProxy>("Root/btnVibrate");
        Assert.Equal("Sound: ON", sound.txtDes!.Content);
        Assert.Equal("Vibrate: ON", vibrate.txtDes!.Content);
        Assert.Equal(ToolMgr.Instance.HexToColor("3CCF3CFF"), sound.imgChoose!.Color);
        Assert.Equal(-20f, sound.imgPoint!.AnchoredPosition.X);
        Assert.Equal("soundOn", sound.imgSound!.Sprite!.Name);

        // Switching the sound off is silent; switching it on again clicks.
        ClickPlayed();
        events.Tap(CentreOf(sound.SceneObject));
        Assert.False(SettingsMgr.Instance.OpenMusic);
        Assert.False(ClickPlayed());
        Assert.Equal("Sound: OFF", sound.txtDes.Content);
        Assert.Equal("soundOff", sound.imgSound.Sprite!.Name);
        Assert.Equal(ToolMgr.Instance.HexToColor("B8D8E4FF"), sound.imgChoose.Color);
        // Label, icon and colour were checked without running a frame, but the knob slides from
        // -20 to 20 and needs this time to arrive.
        g.Host.RunSeconds(0.3f);
        Assert.Equal(20f, sound.imgPoint.AnchoredPosition.X, 0.01f);

        // Two quick taps end in the first state; the second knob move replaces the first.
        events.Tap(CentreOf(vibrate.SceneObject));
        g.Step(2);
        events.Tap(CentreOf(vibrate.SceneObject));
        Assert.True(SettingsMgr.Instance.OpenVirate);
        g.Host.RunSeconds(0.3f);
        Assert.Equal(-20f, vibrate.imgPoint!.AnchoredPosition.X, 0.01f);
        Assert.Equal("vibrateOn", vibrate.imgVibrate!.Sprite!.Name);

        events.Tap(CentreOf(Win.btnClose!.SceneObject));
        Assert.False(Win.IsOpen);
        g.Host.RunSeconds(0.6f);

        // Reopening shows the stored state with the knob already in place.
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        Assert.Equal("Sound: OFF", sound.txtDes.Content);
        // Compared without tolerance and before any frame runs, so a knob that slid into place on
        // reopening would fail here.
        Assert.Equal(20f, sound.imgPoint.AnchoredPosition.X);
        g.Host.RunSeconds(0.6f);
        events.Tap(CentreOf(sound.SceneObject));
        Assert.True(SettingsMgr.Instance.OpenMusic);
        Assert.True(ClickPlayed());
    }
}
