using Newtonsoft.Json.Linq;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>A named setting of the gift-card offer; the value is any JSON value.</summary>
public class GpCardConstVO : BaseVO
{
    /// <summary>The value of the setting named by the row's staticKey.</summary>
    public JToken? staticValue;
}
