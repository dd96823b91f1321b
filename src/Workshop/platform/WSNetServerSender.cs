namespace Quillworks;

/// <summary>
/// Sends through the connection manager. Its pre-login road is not open in this build, so both forms
/// take the ordinary road, which refuses until the login has succeeded.
/// </summary>
public sealed class WSNetServerSender : IServerSender
{
    public static readonly WSNetServerSender Instance = new();

    public bool Send(BaseC2SJsonProto message) => WSNetMgr.Instance.Send(message);

    public bool ImmediateSend(BaseC2SJsonProto message) => WSNetMgr.Instance.Send(message);
}
