namespace ProjectApp.Protocol;

/// <summary>A gift provider as a display list shows it.</summary>
public sealed class Gifts
{
    public string? provider;
}
