using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The changed preference members by name.</summary>
public sealed class C2S_preferences : C2SJsonProto<Dictionary<string, object?>>
{
    public C2S_preferences() => type = nameof(C2S_preferences);
}
