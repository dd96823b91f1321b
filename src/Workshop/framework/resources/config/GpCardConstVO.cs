using Newtonsoft.Json.Linq;

namespace Quillworks;

/// <summary>A named setting of the gift-card offer; the value is any JSON value.</summary>
public class GpCardConstVO : BaseVO
{
    /// <summary>The value of the setting named by the row's staticKey.</summary>
    public JToken? staticValue;
}
