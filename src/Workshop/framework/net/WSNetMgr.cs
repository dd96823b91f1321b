namespace Quillworks;

/// <summary>
/// The connection manager in its least form: it holds the registry of message names (the record type
/// each client name is written as and each server name is read into), the names whose traffic is not
/// logged, and hands the dispatcher its limits. It opens no connection (the game plays without a game
/// server), so every send is refused.
/// </summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    /// <summary>Received messages the dispatcher hands out per frame.</summary>
    public const int maxProtoHandleCount = 10;

    /// <summary>Registered client message names and the type each is written as.</summary>
    public readonly Dictionary<string, Type> protoC2STypeDict = new(StringComparer.Ordinal);

    /// <summary>Registered server message names and the type each is read into.</summary>
    public readonly Dictionary<string, Type> protoS2CTypeDict = new(StringComparer.Ordinal);

    /// <summary>Client names whose sends are not logged.</summary>
    public readonly List<string> c2sProtoLogIgnoreList = new();

    /// <summary>Server names whose hand-out is not logged; the dispatcher shares this very list.</summary>
    public readonly List<string> s2cProtoLogIgnoreList = new();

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

    public IReadOnlyList<string> C2SProtoLogIgnore => c2sProtoLogIgnoreList;

    public IReadOnlyList<string> S2CProtoLogIgnore => s2cProtoLogIgnoreList;

    /// <summary>Optional log lines are written in the editor and in every build but the release channel.</summary>
    public static bool IsDisplayLog => Engine.Application.IsEditor || AppConst.ChannelType != ChannelType.NetRelease;

    public override void Init()
    {
        base.Init();
        WSNetDispatcher.Instance?.Init(maxProtoHandleCount, s2cProtoLogIgnoreList);
    }

    /// <summary>Adds a client name with its type; a name already registered keeps its first type.</summary>
    public void RegisterC2SProtoType(string protoName, Type protoType) => protoC2STypeDict.TryAdd(protoName, protoType);

    /// <summary>Adds a server name with its type; a name already registered keeps its first type.</summary>
    public void RegisterS2CProtoType(string protoName, Type protoType) => protoS2CTypeDict.TryAdd(protoName, protoType);

    public void RegisterC2SProtoLogIgnore(string protoName)
    {
        if (!c2sProtoLogIgnoreList.Contains(protoName)) c2sProtoLogIgnoreList.Add(protoName);
    }

    public void RegisterS2CProtoLogIgnore(string protoName)
    {
        if (!s2cProtoLogIgnoreList.Contains(protoName)) s2cProtoLogIgnoreList.Add(protoName);
    }

    /// <summary>
    /// Sends a client message after login. With no connection open nothing is sent or queued and the
    /// answer is false.
    /// </summary>
    public bool Send(BaseC2SJsonProto message)
    {
        if (IsDisplayLog && !c2sProtoLogIgnoreList.Contains(message.type))
            LogUtil.LogFormat("{0}\n{1}", "[WSNetMgr]Can't Send Request: " + message.type + " ", LogMaskUtil.MaskSecrets(SerializeUtil.ToJson(message)));
        return false;
    }
}
