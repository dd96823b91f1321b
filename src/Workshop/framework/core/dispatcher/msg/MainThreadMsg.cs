/*
 * Holds ids that may equal AppMsg values, since MainThreadDispatcher keeps its own tables and
 * delivers from its queue.
 */
namespace Quillworks.Core.Dispatcher.Msg;

using Quillworks.Core.Dispatcher;

/// <summary>Message ids posted on <see cref="MainThreadDispatcher"/>.</summary>
public static class MainThreadMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    public const uint App_Focus_True = 1;
    public const uint App_Pause_False = 2;
}
