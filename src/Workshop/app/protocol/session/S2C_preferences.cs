using Newtonsoft.Json.Linq;
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The server's preferences answer (members by name).</summary>
public sealed class S2C_preferences : S2CJsonProto<Dictionary<string, JToken?>>
{
    public S2C_preferences() => type = nameof(S2C_preferences);
}
