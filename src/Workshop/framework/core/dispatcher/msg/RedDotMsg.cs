namespace Quillworks.Core.Dispatcher.Msg;

using Quillworks.Core.Dispatcher;

/// <summary>Red-dot ids; the application defines none.</summary>
public static class RedDotMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;
}
