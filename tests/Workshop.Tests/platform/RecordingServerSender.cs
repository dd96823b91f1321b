using Quillworks.Net;
using Quillworks.Platform;

namespace Workshop.Tests.platform;

/// <summary>Keeps every message the platform layer hands to the server, with the road it took.</summary>
public sealed class RecordingServerSender : IServerSender
{
    private readonly object _gate = new();
    private readonly List<(BaseC2SJsonProto Message, bool Immediate)> _sent = [];

    public IReadOnlyList<(BaseC2SJsonProto Message, bool Immediate)> Sent
    {
        get { lock (_gate) return _sent.ToArray(); }
    }

    public bool Send(BaseC2SJsonProto message)
    {
        lock (_gate) _sent.Add((message, false));
        return true;
    }

    public bool ImmediateSend(BaseC2SJsonProto message)
    {
        lock (_gate) _sent.Add((message, true));
        return true;
    }
}
