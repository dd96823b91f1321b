using Newtonsoft.Json.Linq;
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a push request (a free JSON value).</summary>
public sealed class S2C_push : S2CJsonProto<JToken>
{
    public S2C_push() => type = nameof(S2C_push);
}
