using Newtonsoft.Json.Linq;
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to an event batch (a free JSON value).</summary>
public sealed class S2C_user_event : S2CJsonProto<JToken>
{
    public S2C_user_event() => type = nameof(S2C_user_event);
}
