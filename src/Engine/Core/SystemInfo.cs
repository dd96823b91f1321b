using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Facts of the machine the application runs on. Values the desktop cannot tell are fixed stand-ins.</summary>
public static class SystemInfo
{
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Processor frequency in MHz; 0 when the platform does not report it.</summary>
    public static int ProcessorFrequency => 0;

    /// <summary>System memory in MB.</summary>
    public static int SystemMemorySize => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);

    public static string GraphicsDeviceName => Application.HasWindow ? "OpenGL (Raylib)" : "Null Device";

    public static string GraphicsDeviceType => Application.HasWindow ? "OpenGLCore" : "Null";

    /// <summary>Graphics memory in MB; 0 when unknown.</summary>
    public static int GraphicsMemorySize => 0;

    public static int GraphicsDeviceID => 0;

    public static string GraphicsDeviceVendor => Application.HasWindow ? "Raylib" : "None";

    public static int GraphicsDeviceVendorID => 0;

    public static string DeviceModel => RuntimeInformation.OSArchitecture + " desktop";

    public static string DeviceName => Environment.MachineName;

    public static string DeviceType => "Desktop";

    /// <summary>Whether the renderer draws instanced meshes (the stand-in renderer does not).</summary>
    public static bool SupportsInstancing => false;

    /// <summary>A stable identifier of this installation (a secret: never log it in clear).</summary>
    public static string DeviceUniqueIdentifier => Application.Identifier + "-" + Environment.MachineName;

    /// <summary>Battery level 0 to 1, or -1 when the device does not report it.</summary>
    public static float BatteryLevel => -1f;

    public static BatteryStatus BatteryStatus => BatteryStatus.Unknown;
}
