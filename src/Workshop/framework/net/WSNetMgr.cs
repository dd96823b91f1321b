namespace Quillworks.Net;

using Newtonsoft.Json;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Logging;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Net.WebSocket;
using Quillworks.Resources;
using Quillworks.Services.Debug;

/// <summary>
/// The manager of the single game-server connection. It owns the current WebSocket client (a new one
/// per attempt), keeps the connection and login state and announces every change (AppMsg 1109), sends
/// client messages (<see cref="Send"/> once logged in, <see cref="ImmediateSend"/> before), turns each
/// received frame into its registered server message and queues it on <see cref="WSNetDispatcher"/>,
/// and closes the connection when the platform reports the network gone. It never connects or
/// reconnects by itself: login and reconnection decide that.
/// <para>On a "wss:" endpoint frames are text with the bare JSON; otherwise binary frames of the
/// encrypted form of <see cref="JsonEncryptUtil"/>. A received frame that cannot be decoded is logged
/// and dropped; the connection stays.</para>
/// </summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    /// <summary>Compressed upward frames are off.</summary>
    public const bool IsUseLZ4 = false;

    public const int DefaultTimeout = 5;

    /// <summary>Characters of a received message that its log line shows; the rest is cut.</summary>
    public const int MaxLoggedMessageChars = 2048;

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

    /// <summary>
    /// A check every decoded server message passes before it is queued for its listeners; false refuses
    /// the message (the check logs why). The game checks the server's values here.
    /// </summary>
    public Func<BaseS2CJsonProto, bool>? receiveCheck;

    /// <summary>A client has been created and has neither opened nor been closed.</summary>
    public bool isConnecting;

    // whether the refusal for want of an endpoint has been logged since an endpoint was last set
    private bool noEndpointSaid;

    /// <summary>The current client has opened and has not been closed.</summary>
    public bool isConnected;

    /// <summary>The current endpoint is secure ("wss:").</summary>
    public bool isWss;

    private WSNetState m_state = WSNetState.None;
    private WebSocket.WebSocket? webSocket;
    private Action? connectSucceedFunc;

    // What every connect attempt would otherwise make anew: the handlers it attaches to its client, the
    // boxed states it announces and its log lines. While the server is away an attempt comes every ten
    // seconds, for as long as the game runs.
    private WebSocketOpenEventHandler? onOpen;
    private WebSocketCloseEventHandler? onClosed;
    private WebSocketMessageEventHandler? onMessage;
    private WebSocketBinaryEventHandler? onBinary;
    private WebSocketErrorEventHandler? onError;
    private static readonly object[] BoxedStates = Enumerable.Range(0, (int)WSNetState.ConfigParseError + 1).Select(static v => (object)(WSNetState)v).ToArray();
    private static readonly string?[] ConnectBeforeLines = new string?[8];
    private readonly RecentLine connectLine = new();
    private readonly RecentLine errorLine = new();
    private readonly RecentLine staleErrorLine = new();
    private readonly RecentLine closedLine = new();
    private readonly RecentLine staleClosedLine = new();

    /// <summary>The connection and login state; every set is announced (AppMsg 1109), also an unchanged one.</summary>
    public WSNetState state
    {
        get => m_state;
        set
        {
            m_state = value;
            AppDispatcher.Instance.Dispatch(AppMsg.Net_StateUpdate, Box(value));
        }
    }

    /// <summary>The current client, or null after every close.</summary>
    public WebSocket.WebSocket? CurrentWebSocket => webSocket;

    public IReadOnlyList<string> C2SProtoLogIgnore => c2sProtoLogIgnoreList;

    public IReadOnlyList<string> S2CProtoLogIgnore => s2cProtoLogIgnoreList;

    /// <summary>Optional log lines are written in the editor and in every build but the release channel.</summary>
    public static bool IsDisplayLog => Engine.Application.IsEditor || AppConst.ChannelType != ChannelType.NetRelease;

    public override void Init()
    {
        base.Init();
        ChannelDispatcher.Instance?.AddPriorityListener(ChannelRawMsg.NetworkStatusChanged_False, OnNetworkLost);
        WSNetDispatcher.Instance?.Init(maxProtoHandleCount, s2cProtoLogIgnoreList);
    }

    public override void Dispose()
    {
        base.Dispose();
        ChannelDispatcher.Instance?.RemovePriorityListener(ChannelRawMsg.NetworkStatusChanged_False, OnNetworkLost);
        Close();
    }

    private void OnNetworkLost(object? _) => Close();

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

    public static bool IsWssUrl(string? url) => url?.StartsWith("wss:", StringComparison.Ordinal) ?? false;

    /// <summary>True when the endpoint in use is a secure one.</summary>
    public static bool IsAppWssUrl() => IsWssUrl(NetConst.WebSocketCurrUrl);

    // ---- connecting and closing ----

    /// <summary>
    /// Starts a connection to <see cref="NetConst.WebSocketCurrUrl"/>; <paramref name="succeedFunc"/> runs
    /// once when it opens. False without connecting when the network is unavailable (state NoNetwork) or
    /// an attempt is already running; an open connection is closed first.
    /// </summary>
    public bool Connect(Action? succeedFunc)
    {
        if (IsDisplayLog) LogUtil.Log(ConnectBeforeLine(NetConst.IsNetAvailable, isConnecting, isConnected));
        if (!NetConst.IsNetAvailable)
        {
            state = WSNetState.NoNetwork;
            return false;
        }
        if (isConnecting) return false;
        if (isConnected) Close();
        state = WSNetState.None;
        connectSucceedFunc = succeedFunc;
        var url = NetConst.WebSocketCurrUrl;
        if (string.IsNullOrEmpty(url))
        {
            // Said once until an endpoint is set: the reconnect schedule asks again every few seconds, and
            // each error line carries its stack.
            if (!noEndpointSaid) LogUtil.LogError("[WSNetMgr]Connect: no endpoint is set");
            noEndpointSaid = true;
            return false;
        }
        noEndpointSaid = false;
        ConnectUrl(url);
        return true;
    }

    private void ConnectUrl(string url)
    {
        state = WSNetState.Connecting;
        isConnected = false;
        isWss = IsWssUrl(url);
        WebSocket.WebSocket client;
        try
        {
            client = new WebSocket.WebSocket(url);
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException)
        {
            // A malformed endpoint is a broken build setting: logged, and reported like a failed connect.
            LogUtil.LogError("[WSNetMgr]Connect: the endpoint is not a WebSocket address (" + e.Message + ")");
            state = WSNetState.Closed;
            state = WSNetState.Exception;
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Exception, null);
            return;
        }
        webSocket = client;
        client.OnOpenEvent += onOpen ??= OnWebSocketOpen;
        client.OnCloseEvent += onClosed ??= OnWebSocketClosed;
        client.OnMessageEvent += onMessage ??= OnWebSocketMessage;
        client.OnBinaryEvent += onBinary ??= OnWebSocketBinary;
        client.OnErrorEvent += onError ??= OnWebSocketError;
        isConnecting = true;
        _ = client.Connect();
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectStart, null);
        if (IsDisplayLog) LogUtil.Log(connectLine.Get("[WSNetMgr]Connect:", url));
    }

    /// <summary>Closes the current connection (state Closed, login cleared); AppMsg 1104 when it had opened. No client: nothing.</summary>
    public void Close()
    {
        var client = webSocket;
        if (client == null) return;
        LogUtil.Log("[WSNetMgr]Close");
        var wasConnected = isConnected;
        state = WSNetState.Closed;
        isConnecting = false;
        isConnected = false;
        AppGlobal.IsLoginSucceed = false;
        _ = client.Close();
        webSocket = null;
        if (wasConnected) AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
    }

    private void OnWebSocketOpen(WebSocket.WebSocket client)
    {
        if (!ReferenceEquals(client, webSocket))
        {
            // A client already dropped opened late: it is closed and forgotten.
            _ = client.Close();
            return;
        }
        LogUtil.Log("[WSNetMgr]OnWebSocketOpen");
        state = WSNetState.Connected;
        isConnecting = false;
        isConnected = true;
        var callback = connectSucceedFunc;
        connectSucceedFunc = null;
        callback?.Invoke();
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectSucceed, null);
    }

    private void OnWebSocketClosed(WebSocket.WebSocket client, WebSocketCloseCode code, string? message)
    {
        if (ReferenceEquals(client, webSocket))
        {
            LogUtil.Log(closedLine.Get("[WSNetMgr]OnWebSocketClosed code:", code, " message:", message));
            Close();
            return;
        }
        LogUtil.Log(staleClosedLine.Get("[WSNetMgr]LastWebSocket OnWebSocketClosed warning:Received the last socket close! code:", code, "  message:", message));
        _ = client.Close();
    }

    private void OnWebSocketError(WebSocket.WebSocket client, Exception? exception)
    {
        if (ReferenceEquals(client, webSocket))
        {
            // A refused certificate is worth the player's notice (a changed server), once per attempt.
            if (WebSocketHelpers.IsRejectedCertificate(exception)) LogUtil.LogWarning(ErrorLine(errorLine, "[WSNetMgr]OnWebSocketError", exception!));
            else LogUtil.Log(exception == null ? "[WSNetMgr]OnWebSocketError" : ErrorLine(errorLine, "[WSNetMgr]OnWebSocketError", exception));
            Close();
            state = WSNetState.Exception;
            AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Exception, null);
            return;
        }
        LogUtil.Log(exception == null ? "[WSNetMgr]LastWebSocket OnWebSocketError" : ErrorLine(staleErrorLine, "[WSNetMgr]LastWebSocket OnWebSocketError", exception));
        _ = client.Close();
    }

    // A refused connect (the server away) or certificate (a changed server) stays on the error's line;
    // any other error starts the exception with its stack trace on the next line.
    private static string ErrorText(Exception e) =>
        WebSocketHelpers.IsRepeatingConnectFailure(e) ? ": " + WebSocketHelpers.Describe(e) : "\n" + e;

    /// <summary>The error's line; a refused connect like the last one gives the same line again.</summary>
    private static string ErrorLine(RecentLine recent, string head, Exception e) =>
        WebSocketHelpers.IsRefusedConnect(e) ? recent.Get(head, e) : head + ErrorText(e);

    private static object Box(WSNetState value) => (uint)value < (uint)BoxedStates.Length ? BoxedStates[(int)value] : value;

    private static string ConnectBeforeLine(bool netAvailable, bool connecting, bool connected)
    {
        var index = (netAvailable ? 1 : 0) | (connecting ? 2 : 0) | (connected ? 4 : 0);
        return ConnectBeforeLines[index] ??= string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "[WSNetMgr]ConnectBefore IsNetAvailable:{0} isConnecting:{1} isConnected:{2}", netAvailable, connecting, connected);
    }

    /// <summary>Only logs a transport's error description; attached to nothing.</summary>
    public void OnWebSocketErrorDesc(WebSocket.WebSocket client, string? reason)
    {
        if (ReferenceEquals(client, webSocket)) LogUtil.Log("[WSNetMgr]OnWebSocketErrorDesc\n" + reason);
        else LogUtil.Log("[WSNetMgr]LastWebSocket OnWebSocketErrorDesc\n" + reason);
    }

    private void OnWebSocketMessage(WebSocket.WebSocket client, string text)
    {
        if (ReferenceEquals(client, webSocket)) OnReceiveText(text);
    }

    private void OnWebSocketBinary(WebSocket.WebSocket client, byte[] frame)
    {
        if (ReferenceEquals(client, webSocket)) OnReceiveBinary(frame);
    }

    // ---- sending ----

    /// <summary>
    /// Sends a client message once logged in: false (nothing sent or queued) without a connection, with
    /// the network gone, before login or for an unregistered name. True means the frame was handed to
    /// the client, not that the server received it.
    /// </summary>
    public bool Send(BaseC2SJsonProto message)
    {
        if (webSocket == null || !isConnected || !NetConst.IsNetAvailable || !AppGlobal.IsLoginSucceed)
        {
            if (IsDisplayLog && !c2sProtoLogIgnoreList.Contains(message.type))
                LogUtil.LogFormat("{0}\n{1}", "[WSNetMgr]Can't Send Request: " + message.type + " ", MaskedJson(message));
            return false;
        }
        return Write(message, false);
    }

    /// <summary>Sends a client message before login (the login request, ad events); needs only an open connection and the network.</summary>
    public bool ImmediateSend(BaseC2SJsonProto message)
    {
        var client = webSocket;
        if (client == null || !isConnected || !NetConst.IsNetAvailable)
        {
            if (IsDisplayLog && !c2sProtoLogIgnoreList.Contains(message.type))
                LogUtil.LogFormat("{0}\n{1}", string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "[WSNetMgr]Can't ImmediateSendRequest: {0} | Param: webSocket != null:{1} isConnected:{2} NetConst.IsNetAvailable:{3}",
                    message.type, client != null, isConnected, NetConst.IsNetAvailable), MaskedJson(message));
            return false;
        }
        return Write(message, true);
    }

    private bool Write(BaseC2SJsonProto message, bool immediate)
    {
        var name = message.type;
        try
        {
            if (name == null || !protoC2STypeDict.TryGetValue(name, out var protoType))
            {
                if (IsDisplayLog)
                    LogUtil.LogError(immediate ? "[WSNetMgr]ImmediateSendRequest: " + name + " No Registered Message" : "[WSNetMgr]SendRequest: " + name + " No Registered Message");
                return false;
            }
            var client = webSocket!;
            string? json = null;
            if (isWss)
            {
                json = JsonEncryptUtil.NoEncryptJsonProto(message, protoType);
                _ = client.Send(json);
            }
            else
            {
                json = SerializeUtil.ToJson(message, protoType);
                _ = client.Send(JsonEncryptUtil.Encrypt(json, name.Length));
            }
            if (IsDisplayLog && !c2sProtoLogIgnoreList.Contains(name))
                LogUtil.LogFormat("{0}\n{1}", (immediate ? "[WSNetMgr]ImmediateSendRequest: " : "[WSNetMgr]SendRequest: ") + name, LogMaskUtil.MaskSecrets(json));
            return true;
        }
        catch (Exception e)
        {
            if (IsDisplayLog)
                LogUtil.LogErrorFormat(immediate ? "[WSNetMgr]ImmediateSendRequest {0} Exception: {1}" : "[WSNetMgr]SendRequest: {0} Exception: {1}", name, e);
            return false;
        }
    }

    /// <summary>
    /// A received message as its log line shows it: secrets masked, then cut after
    /// <see cref="MaxLoggedMessageChars"/> characters with the whole length named, so a long message
    /// floods neither the standard output nor the log file.
    /// </summary>
    public static string LoggedMessage(string? json)
    {
        var masked = LogMaskUtil.MaskSecrets(json);
        if (masked.Length <= MaxLoggedMessageChars) return masked;
        var cut = MaxLoggedMessageChars;
        if (char.IsHighSurrogate(masked[cut - 1])) cut--;
        return string.Concat(masked.AsSpan(0, cut), "... (" + masked.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters in all)");
    }

    private static string MaskedJson(BaseC2SJsonProto message)
    {
        try
        {
            return LogMaskUtil.MaskSecrets(SerializeUtil.ToJson(message));
        }
        catch (JsonException)
        {
            return message.type ?? string.Empty;
        }
    }

    // ---- receiving ----

    /// <summary>Queues a server message on the dispatcher as if it had arrived.</summary>
    public void ClientSimulationSendServerMsg(BaseS2CJsonProto message) => WSNetDispatcher.Instance?.Dispatch(message);

    /// <summary>A received binary frame by its first byte: 0 plain text, 1 LZ4, any other value encrypted. A malformed frame is logged and dropped.</summary>
    public void OnReceiveBinary(byte[] frame) => OnReceiveText(JsonEncryptUtil.DecodeBinaryFrame(frame));

    /// <summary>
    /// A received text: its registered server message is read, keeps the raw text and is queued on the
    /// dispatcher. An unregistered name is dropped with a warning; a text that does not decode is
    /// dropped with an error (and before game start sets PreferencesParseError with AppMsg 1107).
    /// </summary>
    public void OnReceiveText(string? text)
    {
        if (text == null) return;
        string? name = null;
        try
        {
            name = ReadType(text);
            if (name != null && protoS2CTypeDict.TryGetValue(name, out var protoType))
            {
                var message = (BaseS2CJsonProto?)SerializeUtil.ToObject(text, protoType)
                    ?? throw new JsonSerializationException("The text holds no message.");
                message.SetJson(text);
                if (receiveCheck != null && !receiveCheck(message)) return;
                WSNetDispatcher.Instance?.Dispatch(message);
                return;
            }
            if (IsDisplayLog) LogUtil.LogWarningFormat("[WSNetMgr]OnReceiveResponse: {0} No Registered Message, Json:\n{1}", name, LoggedMessage(text));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            if (!AppGlobal.IsGameStart)
            {
                state = WSNetState.PreferencesParseError;
                AppDispatcher.Instance.Dispatch(AppMsg.WebSocket_PreferencesParseError, null);
            }
            if (IsDisplayLog)
                LogUtil.LogErrorFormat("[WSNetMgr]OnReceiveResponse: {0} Exception: {1} Json:\n{2}", name, e.Message, LoggedMessage(text));
        }
    }

    /// <summary>
    /// The envelope's "type" of a received object, read without building the message: the top-level
    /// members are scanned until "type" is found. Text that is not a JSON object raises a reader error.
    /// </summary>
    private static string? ReadType(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject)
            throw new JsonReaderException("The received text is not a JSON object.");
        while (reader.Read())
        {
            if (reader.TokenType == JsonToken.EndObject) return null;
            if (reader.TokenType != JsonToken.PropertyName) throw new JsonReaderException("Unexpected token " + reader.TokenType);
            var property = (string?)reader.Value;
            if (!reader.Read()) break;
            if (property == "type")
            {
                return reader.TokenType switch
                {
                    JsonToken.String => (string?)reader.Value,
                    JsonToken.Null => null,
                    _ => throw new JsonReaderException("The message type is a " + reader.TokenType + ", not a text."),
                };
            }
            reader.Skip();
        }
        throw new JsonReaderException("The received object is not complete.");
    }

    /// <summary>The last log line of one kind, given again while its varying parts repeat.</summary>
    private sealed class RecentLine
    {
        private string? head;
        private object? key;
        private string? text;
        private int code;
        private string? line;

        /// <summary>head + text.</summary>
        public string Get(string head, string text)
        {
            if (line != null && ReferenceEquals(this.head, head) && string.Equals(this.text, text, StringComparison.Ordinal)) return line;
            Keep(head, null, text, 0);
            return line = head + text;
        }

        /// <summary>head + the close code's name + middle + the message.</summary>
        public string Get(string head, WebSocketCloseCode code, string middle, string? message)
        {
            if (line != null && ReferenceEquals(this.head, head) && ReferenceEquals(key, middle) && this.code == (int)code
                && string.Equals(text, message, StringComparison.Ordinal)) return line;
            Keep(head, middle, message, (int)code);
            return line = head + code.ToString() + middle + message;
        }

        /// <summary>head + the error's text, for errors of the same type and message as the last.</summary>
        public string Get(string head, Exception e)
        {
            if (line != null && ReferenceEquals(this.head, head) && ReferenceEquals(key, e.GetType())
                && string.Equals(text, e.Message, StringComparison.Ordinal)) return line;
            Keep(head, e.GetType(), e.Message, 0);
            return line = head + ErrorText(e);
        }

        private void Keep(string head, object? key, string? text, int code)
        {
            this.head = head;
            this.key = key;
            this.text = text;
            this.code = code;
        }
    }
}
