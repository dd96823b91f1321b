namespace Quillworks.Core.Dispatcher;

/// <summary>Queued dispatcher of the host-bridge callbacks (ChannelRawMsg and ChannelMsg).</summary>
public sealed class ChannelDispatcher : BaseMainThreadDispatcher<ChannelDispatcher, uint, object?>
{
}
