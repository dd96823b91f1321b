using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The dollars for traded credit.</summary>
public sealed class S2C_credit2USD : S2CJsonProto<S2C_credit2USD_data>
{
    public S2C_credit2USD() => type = nameof(S2C_credit2USD);
}
