namespace Quillworks.Services;

using System.Globalization;
using System.Text;
using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Resources;
using Quillworks.Services.Debug;
using Quillworks.Services.Device;

/// <summary>
/// The debug-assist manager, first of the managers: switches the logger by the application constants, logs
/// a description of the device and, when the constants ask for them, creates the debug console and the
/// profiler overlay under its own object.
/// </summary>
public sealed class AssistDebugMgr : BaseComponentMgr<AssistDebugMgr>
{
    public override void Init()
    {
        EnableDebugLog();
        PrintDeviceInfo();
        SetAssistConsole();
        SetAssistAppProfiler();
    }

    public static void EnableDebugLog() => LogUtil.EnableLog(AppConst.IsEnabledDebugLog, SerializeUtil.ToJson);

    /// <summary>Logs processor, graphics, memory, screen, byte order and battery facts in one text.</summary>
    public static void PrintDeviceInfo() => LogUtil.Log(GetDeviceInfo());

    public static string GetDeviceInfo()
    {
        var ci = CultureInfo.InvariantCulture;
        return new StringBuilder()
            .Append("[AssistDebugMgr]DeviceInfo\n")
            .AppendFormat(ci, "CPU硬件:{0}\n", SystemInfo.ProcessorType)
            .AppendFormat(ci, "CPU核心数量:{0}\n", SystemInfo.ProcessorCount)
            .AppendFormat(ci, "CPU频率:{0}MHz\n", SystemInfo.ProcessorFrequency)
            .AppendFormat(ci, "GPU硬件:{0}\n", DeviceConst.GraphicsDeviceName)
            .AppendFormat(ci, "GPU渲染模式:{0}\n", DeviceConst.GraphicsDeviceType)
            .AppendFormat(ci, "系统内存:{0}MB\n", SystemInfo.SystemMemorySize)
            .AppendFormat(ci, "屏幕分辨率:{0}x{1}\n", Screen.Width, Screen.Height)
            .AppendFormat(ci, "是否是小端字节序:{0}\n", NetConst.IsLittleEndian)
            .AppendFormat(ci, "电池电量:{0}\n", SystemInfo.BatteryLevel)
            .AppendFormat(ci, "电池状态:{0}", SystemInfo.BatteryStatus)
            .ToString();
    }

    /// <summary>Calls both creators; nothing calls it.</summary>
    public void AssistSetting()
    {
        SetAssistConsole();
        SetAssistAppProfiler();
    }

    /// <summary>Creates the "AssistConsole" child with the console when debug mode and the console switch are on.</summary>
    public void SetAssistConsole()
    {
        if (!(AppConst.IsDebugMode && AppConst.IsEnableAssistAppConsole)) return;
        LogUtil.Log("[AssistDebugMgr]Init AssistConsole");
        var go = new SceneObject("AssistConsole");
        go.SetParent(SceneObject, false);
        go.AddComponent<AssistAppConsole>().allowDebugging = true;
    }

    /// <summary>Creates the "AssistAppProfiler" child on the UI layer when debug mode, the GUI and the overlay switch are on.</summary>
    public void SetAssistAppProfiler()
    {
        if (!(AppConst.IsDebugMode && AppConst.IsEnableGUI && AppConst.IsEnableAssistAppProfiler)) return;
        LogUtil.Log("[AssistDebugMgr]Init AssistAppProfiler");
        var go = new SceneObject("AssistAppProfiler") { Layer = Layers.NameToLayer("UI") };
        go.SetParent(SceneObject, false);
        go.AddComponent<AssistAppProfiler>();
    }
}
