namespace Quillworks.Platform;

/// <summary>The currency of a spent-credits event; its name is the event's content type.</summary>
public enum FBMoneyType
{
    Coin = 0,
    Credit = 1,
}
