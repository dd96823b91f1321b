namespace Quillworks.Core.Dispatcher;

/// <summary>One message waiting in a queued dispatcher: its id and its argument.</summary>
public sealed class MainThreadMsgClass<Msg, Param>
{
    public MainThreadMsgClass(Msg currMsgId, Param currParam)
    {
        this.currMsgId = currMsgId;
        this.currParam = currParam;
    }

    public readonly Msg currMsgId;
    public readonly Param currParam;
}
