/*
 * Checks the translation table from JSON text to the string on a label. BuildTables sorts the rows
 * into one dictionary for each language column, ChooseLang makes one of them current, and
 * GetTranslate looks a key up there and shows the key itself when it is missing. The tables and
 * the chosen language are static, so a test sets them itself, in that order, or adds a Translator
 * component that fills them from its own table.
 */
using Engine;
using ProjectApp;
using ProjectApp.Cash;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.cash;

/// <summary>The translation table: building it, choosing the language and the lookup fallbacks.</summary>
public sealed class TranslatorTests
{
    /// <summary>
    /// ChooseLang comes last because it picks from the tables and the language fields set before
    /// it. The dictionary is new on each call, so no key from an earlier test remains.
    /// </summary>
    private static void Load(string json, string country = "en_US ")
    {
        Translator.DictionariesCore = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        Translator.BuildTables(json, Translator.DictionariesCore);
        Translator.CurrentLanguage = "en";
        Translator.CurrentLanguageCountry = country;
        Translator.ChooseLang();
    }

    [Fact]
    public void The_window_font_is_made_for_every_character_the_translation_table_can_show()
    {
        using var t = new TestHost();
        var translator = new SceneObject("lang").AddComponent<Translator>()!;
        translator.LangData = new TextAsset("lang", """[{"Key":"OK","en":"OK","zh":"好的","ru":"Хорошо","tr":"Tamam ğş"}]""");
        translator.InitLangDict();
        // The letters come from three columns, so glyphs are needed for every language of the
        // table and not only for the chosen one.
        foreach (var rune in "好的Хорошоğş".EnumerateRunes()) Assert.True(FontGlyphs.Contains(rune.Value), rune.ToString());
    }

    [Fact]
    public void A_duplicated_key_warns_once_with_its_language_and_the_later_text_wins()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Load("""[{"Key":"OK","en":"OK"},{"Key":"OK","en":"Fine"}]""");
        Assert.Equal(1, log.Count("Translator duplicate key OK, en"));
        Assert.Equal(1, log.Count(LogType.Warning, "duplicate key"));
        Assert.Equal("Fine", TranslatorTools.GetTranslate("OK"));
    }

    [Fact]
    public void With_english_and_chinese_columns_english_is_current_and_the_english_fallback_stays_unset()
    {
        using var t = new TestHost();
        Load("""[{"Key":"tips","en":"Tips","zh":"提示"},{"Key":"only_zh","zh":"仅"}]""");
        Assert.Equal("en", Translator.CurrentLanguage);
        Assert.Same(Translator.DictionariesCore["en"], Translator.CurrentStrings);
        // The current table is already the English one, and no separate fallback is kept; a key
        // with only a Chinese text shows itself, not the Chinese.
        Assert.Null(Translator.EnStrings);
        Assert.Equal("Tips", TranslatorTools.GetTranslate("tips"));
        Assert.Equal("only_zh", TranslatorTools.GetTranslate("only_zh"));
        Assert.Equal("Reach {0} levels", TranslatorTools.GetTranslate("Reach {0} levels"));
    }

    [Fact]
    public void Without_a_matching_column_english_is_chosen_and_becomes_the_fallback_table()
    {
        using var t = new TestHost();
        // The table has en and fr but no de, so the choice falls on en, which is then also held as
        // EnStrings.
        Translator.CurrentLanguage = "de";
        Translator.DictionariesCore = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        Translator.BuildTables("""[{"Key":"OK","en":"OK","fr":"D'accord"}]""", Translator.DictionariesCore);
        Translator.CurrentLanguageCountry = "de_DE";
        Translator.ChooseLang();
        Assert.Equal("en", Translator.CurrentLanguage);
        Assert.Same(Translator.DictionariesCore["en"], Translator.EnStrings);
    }

    /// <summary>
    /// The cut takes the # and the character before it: in en_US_#Latn the # is at index 6 and the
    /// first five characters stay. At index 0 or 1 nothing would be left, so the text is kept
    /// whole. The blank at the end of the last case is no script part and stays.
    /// </summary>
    [Theory]
    [InlineData("en_US_#Latn", "en_US")]
    [InlineData("#Latn", "#Latn")]
    [InlineData("e#Latn", "e#Latn")]
    [InlineData("en_US ", "en_US ")]
    public void A_script_part_of_the_locale_is_cut_off(string country, string expected)
    {
        using var t = new TestHost();
        Load("""[{"Key":"OK","en":"OK"}]""", country);
        Assert.Equal(expected, Translator.CurrentLanguageCountry);
    }

    /// <summary>
    /// The cases are an object in place of the array, text that cannot be parsed, and an array
    /// whose entries are a number, a row without Key and a row without text.
    /// </summary>
    [Theory]
    [InlineData("{\"Key\":\"OK\"}")]
    [InlineData("not json")]
    [InlineData("[1, {\"en\":\"no key\"}, {\"Key\":\"OK\",\"en\":null}]")]
    public void A_malformed_table_or_row_is_logged_and_the_keys_show_as_themselves(string json)
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Load(json);
        Assert.NotEmpty(log.Errors);
        Assert.Equal("OK", TranslatorTools.GetTranslate("OK"));
    }

    [Fact]
    public void The_component_reads_the_built_in_table_with_every_short_key_and_announces_the_language_once_started()
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        var changes = 0;
        ProjectApp.Game.Sim.Send.RegisterMsg(ProjectApp.Game.Sim.SendType.LangChange, _ => changes++);
        var translator = new SceneObject("Translator").AddComponent<Translator>();
        Assert.Same(translator, Translator.Instance);
        // Adding the component sets Instance at once, while the announcement waits for the first
        // step.
        Assert.Equal(0, changes);
        t.Host.Step();
        Assert.Equal(1, changes);
        Assert.Empty(log.Errors);
        Assert.Contains("Android lang: en_US ", log.Texts);
        string[] keys =
        [
            "paypal_card", "get_paypal_rewards", "step_1", "step_2", "step_3", "step_4", "time", "gift_card", "status",
            "balance", "task", "tips", "congratulations", "Oops", "Collect", "Redeem", "OK", "Show Ads",
            "failed", "violation", "processing", "succeed", "pending",
        ];
        foreach (var key in keys) Assert.True(Translator.CurrentStrings!.ContainsKey(key), key);
        Assert.Equal("PayPal Card", TranslatorTools.GetTranslate("paypal_card"));
    }

    /// <summary>
    /// With the value 3, a translation that asks for {1} or has an open brace cannot be filled, so
    /// the key is filled in its place and one error is logged. A broken key does no harm while its
    /// translation fits, as in the fourth case. When both are broken the translation is shown
    /// unfilled, still with one error.
    /// </summary>
    [Theory]
    [InlineData("{0} active days", "{0} jours actifs", "3 jours actifs", false)]
    [InlineData("{0} active days", "{1} jours actifs", "3 active days", true)]
    [InlineData("{0} active days", "{0 jours actifs", "3 active days", true)]
    [InlineData("{0} days {", "{0} jours", "3 jours", false)]
    [InlineData("{0} days {", "{0} jours {", "{0} jours {", true)]
    public void A_translation_is_filled_with_its_values_and_one_that_does_not_fit_them_falls_back_to_the_english_key(
        string key, string text, string expected, bool logged)
    {
        using var t = new TestHost();
        using var log = new LogCapture();
        Load(new Newtonsoft.Json.Linq.JArray(new Newtonsoft.Json.Linq.JObject { ["Key"] = key, ["en"] = text }).ToString());
        Assert.Equal(expected, TranslatorTools.GetTranslate(key, 3));
        Assert.Equal(logged ? 1 : 0, log.Count(LogType.Error, "does not fit its values"));
    }

    [Fact]
    public void Translate_writes_the_text_and_sets_the_font_only_when_one_is_given()
    {
        using var t = new TestHost();
        var translator = new SceneObject("Translator").AddComponent<Translator>();
        var label = new SceneObject("Label").AddComponent<Text>();
        Assert.Same(label, TranslatorTools.Translate(label, "Collect"));
        Assert.Equal("Collect", label.Content);
        Assert.Null(label.Font);

        var font = new Font("translation", null);
        translator.TranslateFont = font;
        TranslatorTools.Translate(label, "tips");
        Assert.Equal("Tips", label.Content);
        Assert.Same(font, label.Font);
    }
}
