namespace Quillworks;

public sealed class AndroidPlatformOS : BasePlatformOS
{
}
