using Newtonsoft.Json.Linq;
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>A server-side failure report (a free JSON value).</summary>
public sealed class S2C_except : S2CJsonProto<JToken>
{
    public S2C_except() => type = nameof(S2C_except);
}
