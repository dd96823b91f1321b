using Engine;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>
/// The named settings of the PayPal card, read from the rows of the "PpCardConst" table by their static key. Each is
/// zero, false or absent until the table is parsed in the run (see <see cref="RunState"/>); a setting without a row then keeps its built-in default.
/// </summary>
public static class PpCardConstVOStatic
{
    /// <summary>The countries that have a prop-count rate by default, each at 0.5.</summary>
    public static readonly string[] DefaultPropCountRateCountries =
        ["BE", "FR", "DE", "JP", "IL", "FI", "DK", "NL", "NZ", "CI", "CH", "CA", "IT", "AU", "GB", "IE", "US", "SE", "AT"];

    // Every value below belongs to the run (see RunState): a new run starts from these initial values.
    private static readonly RunLocal<State> s_state = new(static () => new State());

    /// <summary>Rate of the prop count by country code.</summary>
    public static Dictionary<string, float>? propCountRate { get => s_state.Value.propCountRate; set => s_state.Value.propCountRate = value; }

    public static bool isUseRotateAdLoading { get => s_state.Value.isUseRotateAdLoading; set => s_state.Value.isUseRotateAdLoading = value; }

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

    private sealed class State
    {
        public Dictionary<string, float>? propCountRate;
        public bool isUseRotateAdLoading;
    }
}
