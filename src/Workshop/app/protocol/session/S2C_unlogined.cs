using Newtonsoft.Json.Linq;
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The server's notice that the session is not logged in (a free JSON value).</summary>
public sealed class S2C_unlogined : S2CJsonProto<JToken>
{
    public S2C_unlogined() => type = nameof(S2C_unlogined);
}
