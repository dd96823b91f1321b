namespace Quillworks;

/// <summary>The platform channel: one virtual operation per platform service; its own bodies are the desktop behaviour.</summary>
public class BaseChannel
{
}
