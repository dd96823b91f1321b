/*
 * Identifies itself by class name alone, since its payload type has no members.
 */
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>Opens the free chest.</summary>
public sealed class C2S_free_chest : C2SJsonProto<C2S_free_chest_data>
{
    public C2S_free_chest() => type = nameof(C2S_free_chest);
}
