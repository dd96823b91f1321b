using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>A named counter.</summary>
public sealed class S2C_get_counter : S2CJsonProto<S2C_get_counter_data>
{
    public S2C_get_counter() => type = nameof(S2C_get_counter);
}
