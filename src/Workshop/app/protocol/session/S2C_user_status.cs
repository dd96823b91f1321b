using Newtonsoft.Json.Linq;
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a status batch (a free JSON value).</summary>
public sealed class S2C_user_status : S2CJsonProto<JToken>
{
    public S2C_user_status() => type = nameof(S2C_user_status);
}
