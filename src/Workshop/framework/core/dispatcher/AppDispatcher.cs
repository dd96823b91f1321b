namespace Quillworks.Core.Dispatcher;

/// <summary>Synchronous dispatcher of application and framework events (AppMsg).</summary>
public sealed class AppDispatcher : BaseDispatcher<AppDispatcher, uint, object?>
{
}
