using Engine;

namespace Quillworks;

/// <summary>Facts of the device's graphics hardware.</summary>
public static class DeviceConst
{
    public static string GraphicsDeviceName => SystemInfo.GraphicsDeviceName;

    public static string GraphicsDeviceType => SystemInfo.GraphicsDeviceType;
}
