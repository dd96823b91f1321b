using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Sends a phone verification code.</summary>
public sealed class C2S_verify_code : C2SJsonProto<C2S_verify_code_data>
{
    public C2S_verify_code() => type = nameof(C2S_verify_code);
}
