using Quillworks.Platform;

namespace Workshop.Tests.Support;

/// <summary>
/// The ad flow set up as the game sets it up, over the desktop channel (unless a test chose its own):
/// a rewarded video shown pays in one of the next frames, when the channel's answer is delivered.
/// </summary>
public static class AdFlow
{
    public static void SetUp()
    {
        if (Channel.Current == null) Channel.Init(new BaseChannel());
        ChannelMgr.Instance.Init();
        ChannelMgr.Instance.StartUp();
    }
}
