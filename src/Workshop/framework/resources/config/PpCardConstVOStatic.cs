using Engine;

namespace Quillworks;

/// <summary>
/// The named settings of the PayPal card, read from the rows of the "PpCardConst" table by their static key. Each is
/// zero, false or absent until the table is parsed; a setting without a row then keeps its built-in default.
/// </summary>
public static class PpCardConstVOStatic
{
    /// <summary>The countries that have a prop-count rate by default, each at 0.5.</summary>
    public static readonly string[] DefaultPropCountRateCountries =
        ["BE", "FR", "DE", "JP", "IL", "FI", "DK", "NL", "NZ", "CI", "CH", "CA", "IT", "AU", "GB", "IE", "US", "SE", "AT"];

    /// <summary>Rate of the prop count by country code.</summary>
    public static Dictionary<string, float>? propCountRate;

    public static bool isUseRotateAdLoading;

    static PpCardConstVOStatic() => EngineHost.RegisterResetHook(Reset);

    /// <summary>Stores in each setting the value of its row or its built-in default.</summary>
    public static void InitStaticField()
    {
        propCountRate = StaticFieldUtil.GetJson(PpCardConstVOModel.GetVOByStaticKey(PpCardConstVOStaticKey.propCountRate)?.staticValue, DefaultPropCountRate(), "PpCardConst", PpCardConstVOStaticKey.propCountRate);
        isUseRotateAdLoading = StaticFieldUtil.GetBool(PpCardConstVOModel.GetVOByStaticKey(PpCardConstVOStaticKey.isUseRotateAdLoading)?.staticValue, false);
    }

    private static Dictionary<string, float> DefaultPropCountRate()
    {
        var rates = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var code in DefaultPropCountRateCountries) rates[code] = 0.5f;
        return rates;
    }

    private static void Reset()
    {
        propCountRate = null;
        isUseRotateAdLoading = default;
    }
}
