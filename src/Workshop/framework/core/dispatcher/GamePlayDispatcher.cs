namespace Quillworks.Core.Dispatcher;

/// <summary>Synchronous dispatcher of game-play events (GamePlayMsg).</summary>
public sealed class GamePlayDispatcher : BaseDispatcher<GamePlayDispatcher, uint, object?>
{
}
