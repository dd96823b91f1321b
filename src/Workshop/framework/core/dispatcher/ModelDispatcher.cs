namespace Quillworks.Core.Dispatcher;

/// <summary>Synchronous dispatcher of model events (ModelMsg).</summary>
public sealed class ModelDispatcher : BaseDispatcher<ModelDispatcher, uint, object?>
{
}
