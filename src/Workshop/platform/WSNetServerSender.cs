namespace Quillworks.Platform;

using Quillworks.Net;

/// <summary>Sends through the connection manager: the ordinary road after login, the immediate road before it.</summary>
public sealed class WSNetServerSender : IServerSender
{
    public static readonly WSNetServerSender Instance = new();

    public bool Send(BaseC2SJsonProto message) => WSNetMgr.Instance.Send(message);

    public bool ImmediateSend(BaseC2SJsonProto message) => WSNetMgr.Instance.ImmediateSend(message);
}
