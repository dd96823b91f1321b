namespace Quillworks.Resources.Config;

using Newtonsoft.Json.Linq;

/// <summary>A named setting of the application-wide table; the value is any JSON value.</summary>
public class AppCommonVO : BaseVO
{
    /// <summary>The value of the setting named by the row's staticKey.</summary>
    public JToken? staticValue;
}
