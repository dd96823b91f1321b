using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The account record; only the parts asked for are present.</summary>
public sealed class S2C_info : S2CJsonProto<S2C_info_data>
{
    public S2C_info() => type = nameof(S2C_info);
}
