namespace Quillworks.Net;

using Newtonsoft.Json;

/// <summary>
/// Base of every server-to-client message: <see cref="err"/> is null or empty on success and otherwise
/// the server's error text; <see cref="json"/> is the raw text of the received frame, kept by the receiver
/// after decoding so handlers can tell a key the server left out from a zero or false value.
/// </summary>
public class BaseS2CJsonProto : BaseJsonProto
{
    public string? err;

    /// <summary>Never read from the wire: only <see cref="SetJson"/> fills it.</summary>
    [JsonIgnore]
    public string? json;

    public void SetJson(string? text) => json = text;

    public string? GetJson() => json;
}
