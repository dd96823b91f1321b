using Quillworks;

namespace ProjectApp;

/// <summary>The install referrer reported to the game server.</summary>
public sealed class C2S_adwords : C2SJsonProto<C2S_adwords_data>
{
    public C2S_adwords() => type = "C2S_adwords";
}
