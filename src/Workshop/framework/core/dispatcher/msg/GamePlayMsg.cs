namespace Quillworks.Core.Dispatcher.Msg;

using Quillworks.Core.Dispatcher;

/// <summary>Message ids of <see cref="GamePlayDispatcher"/>; none are defined yet.</summary>
public static class GamePlayMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;
}
