using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to an entered invite code.</summary>
public sealed class S2C_invited : S2CJsonProto<S2C_invited_data>
{
    public S2C_invited() => type = nameof(S2C_invited);
}
