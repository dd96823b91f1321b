using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for a named reward.</summary>
public sealed class C2S_reward : C2SJsonProto<C2S_reward_data>
{
    public C2S_reward() => type = nameof(C2S_reward);
}
