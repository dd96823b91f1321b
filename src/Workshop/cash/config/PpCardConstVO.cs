using Newtonsoft.Json.Linq;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>A named setting of the PayPal card; the value is any JSON value.</summary>
public class PpCardConstVO : BaseVO
{
    /// <summary>The value of the setting named by the row's staticKey.</summary>
    public JToken? staticValue;
}
