namespace Quillworks.Core.Dispatcher;

/// <summary>Queued dispatcher for events raised where their listeners must not run at once (MainThreadMsg).</summary>
public sealed class MainThreadDispatcher : BaseMainThreadDispatcher<MainThreadDispatcher, uint, object?>
{
}
