namespace Quillworks.Core.Dispatcher;

/// <summary>Synchronous dispatcher of requests to screens (UICtrlMsg) and the framework windows' open and close ids.</summary>
public sealed class UICtrlDispatcher : BaseDispatcher<UICtrlDispatcher, uint, object?>
{
}
