/*
 * Checks what AssistDebugMgr.Init does under different application switches: it logs the device,
 * sets up LogUtil and creates the console and the overlay as its children. The tests set AppConst
 * inside a fresh TestHost and only then call Init, since the switches are read there. Results are
 * found by path in the scene or through the captured log.
 */
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Services;
using Quillworks.Services.Debug;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.services.debug;

public sealed class AssistDebugMgrTests
{
    [Fact]
    public void With_this_applications_constants_init_logs_the_device_and_creates_no_aid()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var mgr = AssistDebugMgr.Instance!;
        mgr.Init();
        // Single fails if the report is logged twice or not at all. After the split, index 0 is
        // the heading, so the 11 parts are the heading and ten lines of facts.
        var info = log.Texts.Single(l => l.StartsWith("[AssistDebugMgr]DeviceInfo\n", StringComparison.Ordinal)).Split('\n');
        Assert.Equal(11, info.Length);
        Assert.StartsWith("CPU核心数量:" + Environment.ProcessorCount, info[2], StringComparison.Ordinal);
        Assert.Equal("屏幕分辨率:720x1280", info[7]);
        Assert.Equal("是否是小端字节序:" + BitConverter.IsLittleEndian, info[8]);
        Assert.Equal("电池电量:-1", info[9]);
        Assert.True(LogUtil.IsEnableLog);
        Assert.NotNull(LogUtil.SerializeFunc);
        // Find returning null on the full path shows that the aid's object was not created at all,
        // not merely hidden.
        Assert.Null(SceneObject.Find("[EngineSingleton]/[Manager]/AssistDebugMgr/AssistConsole"));
        Assert.Null(SceneObject.Find("[EngineSingleton]/[Manager]/AssistDebugMgr/AssistAppProfiler"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_switches_create_the_console_and_the_overlay_under_the_manager()
    {
        using var t = new TestHost();
        AppConst.IsEnableAssistAppConsole = true;
        AppConst.IsEnableAssistAppProfiler = true;
        // The overlay depends on this switch as well as its own, so both are set here.
        AppConst.IsEnableGUI = true;
        using var log = new LogCapture();
        AssistDebugMgr.Instance!.Init();
        var root = AssistDebugMgr.Instance!.Transform;
        var console = root.Find("AssistConsole")?.SceneObject;
        var overlay = root.Find("AssistAppProfiler")?.SceneObject;
        Assert.NotNull(console?.GetComponent<AssistAppConsole>());
        Assert.NotNull(overlay?.GetComponent<AssistAppProfiler>());
        // The overlay's object must be on the UI layer, not just be a child of the manager.
        Assert.Equal(Layers.NameToLayer("UI"), overlay!.Layer);
        Assert.Equal(1, log.Count("[AssistDebugMgr]Init AssistConsole"));
        Assert.Equal(1, log.Count("[AssistDebugMgr]Init AssistAppProfiler"));
    }

    [Fact]
    public void The_overlay_needs_the_gui_switch_and_logging_follows_its_switch()
    {
        using var t = new TestHost();
        // Only the overlay's own switch is turned on. Without IsEnableGUI it must not be created.
        AppConst.IsEnableAssistAppProfiler = true;
        AppConst.IsEnabledDebugLog = false;
        AssistDebugMgr.Instance!.Init();
        Assert.Null(SceneObject.Find("[EngineSingleton]/[Manager]/AssistDebugMgr/AssistAppProfiler"));
        // Init copies the logging switch into LogUtil in both directions: on in the first test,
        // off here.
        Assert.False(LogUtil.IsEnableLog);
    }
}
