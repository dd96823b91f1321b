namespace Quillworks.Core.Dispatcher;

/// <summary>Synchronous dispatcher of controller events (CtrlMsg).</summary>
public sealed class CtrlDispatcher : BaseDispatcher<CtrlDispatcher, uint, object?>
{
}
