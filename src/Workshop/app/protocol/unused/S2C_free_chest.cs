using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The free chest after opening.</summary>
public sealed class S2C_free_chest : S2CJsonProto<S2C_free_chest_data>
{
    public S2C_free_chest() => type = nameof(S2C_free_chest);
}
