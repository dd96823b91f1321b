using Newtonsoft.Json.Linq;
using Quillworks.Net;

namespace ProjectApp.Protocol;

/// <summary>The answer to a personal-data change (a free JSON value).</summary>
public sealed class S2C_set_personal : S2CJsonProto<JToken>
{
    public S2C_set_personal() => type = nameof(S2C_set_personal);
}
