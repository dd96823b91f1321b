namespace Quillworks.Core.Dispatcher.Msg;

using Quillworks.Core.Dispatcher;

/// <summary>Message ids of the application's channel messages on <see cref="ChannelDispatcher"/>.</summary>
public static class ChannelMsg
{
    public const uint BASE = 1000;

    public const uint OnLoginBindToken = 1001;
}
