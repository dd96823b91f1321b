using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Asks for a change of the dollar balance, with the configuration positions that justify it.</summary>
public sealed class C2S_update_usd : C2SJsonProto<C2S_update_usd_data>
{
    public C2S_update_usd() => type = nameof(C2S_update_usd);
}
