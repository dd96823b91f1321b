namespace Workshop.Loopback;

/// <summary>
/// What a test tells the server to do to its answers and connections. Every member may be changed
/// while the server runs; the server reads them under <see cref="Gate"/>.
/// </summary>
public sealed class LoopbackScript
{
    public readonly object Gate = new();

    /// <summary>The form of every answer.</summary>
    public LoopbackFrameForm AnswerForm = LoopbackFrameForm.Auto;

    /// <summary>Milliseconds to wait before each answer.</summary>
    public int AnswerDelayMs;

    /// <summary>The next this many answers are dropped.</summary>
    public int DropAnswers;

    /// <summary>The next this many answers are sent twice.</summary>
    public int DuplicateAnswers;

    /// <summary>The next this many answers are each held back and sent after the answer that follows it.</summary>
    public int ReorderAnswers;

    /// <summary>Answers are split into frame fragments of this many bytes (0: whole frames).</summary>
    public int FragmentSize;

    /// <summary>Requests of these names get no answer (a lost reply).</summary>
    public readonly HashSet<string> Unanswered = new(StringComparer.Ordinal);

    /// <summary>New connections are cut before the WebSocket handshake.</summary>
    public bool RefuseConnections;

    /// <summary>On the next request the connection is closed with this code instead of answering.</summary>
    public int? CloseOnNextRequest;

    /// <summary>On the next request the TCP connection is reset instead of answering.</summary>
    public bool ResetOnNextRequest;
}
