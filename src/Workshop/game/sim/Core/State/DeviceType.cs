namespace ProjectApp.Game.Sim;

/// <summary>The screen class, taken from the screen's shape.</summary>
public enum DeviceType
{
    Phone = 0,
    PhoneX = 1,
    Ipad = 2,
}
