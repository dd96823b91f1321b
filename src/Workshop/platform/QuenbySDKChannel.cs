namespace Quillworks;

/// <summary>The project's custom channel, whose ad calls go to the in-house ads layer.</summary>
public class QuenbySDKChannel : BaseChannel
{
}
