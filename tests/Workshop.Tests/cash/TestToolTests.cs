/*
 * Checks who gets the test tool and what its switches do, on a booted game. WithSetting puts the
 * build setting in place before the boot and takes it away afterwards; inside it a test boots,
 * steps a few frames, finds the entry button and clicks it. The ad switch, the counter and the
 * local save are then read from their own classes, not from the tool page.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using ProjectApp.Cash.Invite;
using ProjectApp.Cash.TestTool;
using ProjectApp.Game.Sim;
using ProjectApp.Session;
using Quillworks.Core.Startup;
using Quillworks.Platform;
using Workshop.Tests.Support;

namespace Workshop.Tests.cash;

/// <summary>The test tool: only a build whose settings enable it has it, and its switches change state through the usual operations.</summary>
public sealed class TestToolTests
{
    private const string Key = "WORKSHOP_TESTTOOL";

    private static void WithSetting(string? value, Action run)
    {
        BuildSettings.SetRunVariable(Key, value);
        try
        {
            run();
        }
        finally
        {
            // The run variable would outlive the test body, so this is in a finally: a failed
            // assertion must not leave the tool enabled for the next test.
            BuildSettings.ClearRunVariable(Key);
        }
    }

    /// <summary>
    /// The true argument includes inactive objects; without it the button could not be found in the
    /// cases that hide it.
    /// </summary>
    private static TestToolButton Button(GameBoot g) =>
        JqUIMgr.Instance.GetJqCanvas()!.SceneObject.GetComponentsInChildren<TestToolButton>(true).Single();

    [Theory]
    [InlineData(null, false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public void The_tool_exists_only_where_the_build_settings_enable_it_even_though_the_desktop_channel_reports_debug(string? setting, bool shown) =>
        WithSetting(setting, () =>
        {
            using var g = new GameBoot();
            g.Boot();
            g.Step(2);
            Assert.True(Channel.Current!.debug);
            var button = Button(g);
            Assert.Equal(shown, button.SceneObject.ActiveSelf);
            // The handler is called directly, so it also runs for a hidden button and has to
            // refuse by itself to open the page.
            button.OnTestBtnClick();
            g.Step();
            Assert.Equal(shown ? 1 : 0, CashPages.Open<TestToolPrefab>().Count);
        });

    [Fact]
    public void Two_flips_of_the_ad_switch_restore_switch_and_label_and_clearing_before_login_keeps_the_server_counters() =>
        WithSetting("true", () =>
        {
            using var g = new GameBoot();
            g.Boot();
            g.Step(2);
            Button(g).OnTestBtnClick();
            g.Step(2);
            var tool = Assert.Single(CashPages.Open<TestToolPrefab>());
            var label = tool.adSwitchBtn!.SceneObject.GetComponentInChildren<Text>(true)!;
            Assert.Equal("Ad switch: on", label.Content);
            tool.FlipAdSwitch();
            Assert.Equal(("Ad switch: off", false), (label.Content, LibAdManager.Instance.adSwitch));
            tool.FlipAdSwitch();
            Assert.Equal(("Ad switch: on", true), (label.Content, LibAdManager.Instance.adSwitch));

            PreferencesMgr.Instance.PropUseCount = 7;
            // One press adds 100: 7 becomes 107.
            tool.addPropUseCountBtn1!.OnClick.Invoke();
            Assert.Equal(107, PreferencesMgr.Instance.PropUseCount);
            LocalSave.SetInt("probe", 3);
            // The probe falls back to its default of 0, while the prop count keeps its 107.
            TestToolPrefab.Clear();
            Assert.Equal(0, LocalSave.GetInt("probe", 0));
            Assert.Equal(107, PreferencesMgr.Instance.PropUseCount);
        });

    [Fact]
    public void The_watermark_reads_code_version_and_version_code_with_the_debug_mark()
    {
        using var g = new GameBoot();
        g.Boot();
        var channel = Channel.Current!;
        Assert.Equal("AB12_" + channel.ver + "_v" + channel.ver_code.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_test",
            InviteCodeWatermark.Text("AB12", channel));
    }
}
