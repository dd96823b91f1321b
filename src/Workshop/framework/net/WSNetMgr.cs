namespace Quillworks;

/// <summary>
/// The connection manager in its least form: it keeps the message names whose traffic is not logged
/// and opens no connection (the game plays without a game server).
/// </summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    private readonly List<string> c2sProtoLogIgnore = new();
    private readonly List<string> s2cProtoLogIgnore = new();

    public bool isConnected;

    private WSNetState m_state = WSNetState.None;

    /// <summary>The connection and login state; every set is announced (AppMsg 1109), also an unchanged one.</summary>
    public WSNetState state
    {
        get => m_state;
        set
        {
            m_state = value;
            AppDispatcher.Instance.Dispatch(AppMsg.Net_StateUpdate, value);
        }
    }

    public IReadOnlyList<string> C2SProtoLogIgnore => c2sProtoLogIgnore;

    public IReadOnlyList<string> S2CProtoLogIgnore => s2cProtoLogIgnore;

    public void RegisterC2SProtoLogIgnore(string protoName)
    {
        if (!c2sProtoLogIgnore.Contains(protoName)) c2sProtoLogIgnore.Add(protoName);
    }

    public void RegisterS2CProtoLogIgnore(string protoName)
    {
        if (!s2cProtoLogIgnore.Contains(protoName)) s2cProtoLogIgnore.Add(protoName);
    }
}
