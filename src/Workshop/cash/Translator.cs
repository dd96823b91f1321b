using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Game.Sim;
using Quillworks.Core.Logging;

namespace ProjectApp.Cash;

/// <summary>
/// The translation table of the cash pages: when created it reads its JSON table (an array of rows, each
/// with a "Key" member and one text member per language code) into one dictionary per language and
/// picks the current language, which this build fixes to English.
/// </summary>
public sealed class Translator : Behaviour
{
    public const string LANG_KEY = "Key";

    /// <summary>The built-in table the scene assigns when the object carries none.</summary>
    public const string DefaultLangDataPath = "Lang/Translation";

    private static readonly RunLocal<Tables> s_tables = new(static () => new Tables());

    public static string LANG_zh { get => s_tables.Value.LangZh; set => s_tables.Value.LangZh = value; }
    public static string LANG_en { get => s_tables.Value.LangEn; set => s_tables.Value.LangEn = value; }

    /// <summary>The tables by language code.</summary>
    public static Dictionary<string, Dictionary<string, string>> DictionariesCore
    {
        get => s_tables.Value.Core;
        set => s_tables.Value.Core = value;
    }

    /// <summary>The table of the current language; null until a language is chosen.</summary>
    public static Dictionary<string, string>? CurrentStrings
    {
        get => s_tables.Value.Current;
        set => s_tables.Value.Current = value;
    }

    /// <summary>The English table used as the second step of a lookup; set only when the fallback to English is taken.</summary>
    public static Dictionary<string, string>? EnStrings
    {
        get => s_tables.Value.En;
        set => s_tables.Value.En = value;
    }

    public static string CurrentLanguage { get => s_tables.Value.Language; set => s_tables.Value.Language = value; }
    public static string CurrentLanguageCountry { get => s_tables.Value.LanguageCountry; set => s_tables.Value.LanguageCountry = value; }

    /// <summary>The component created last.</summary>
    public static Translator? Instance { get => s_tables.Value.Instance; set => s_tables.Value.Instance = value; }

    private static readonly Action s_sendLangChange = static () => Bus.LangChange.Send();

    /// <summary>Run when the component starts.</summary>
    public Action? OnChangeLanguage;

    /// <summary>The translation table; the built-in one when nothing else is assigned.</summary>
    public TextAsset? LangData;

    /// <summary>The font of translated labels; may be absent.</summary>
    public Font? TranslateFont;

    public override void Awake()
    {
        Instance = this;
        OnChangeLanguage += s_sendLangChange;
        LangData ??= Resources.Load<TextAsset>(DefaultLangDataPath);
        Launch();
    }

    public override void Start() => OnChangeLanguage?.Invoke();

    /// <summary>Rebuilds the tables and chooses the language.</summary>
    public void Launch()
    {
        DictionariesCore = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        InitLangCode();
        InitLangDict();
        ChooseLang();
    }

    public void InitLangCode()
    {
        CurrentLanguage = "en";
        CurrentLanguageCountry = "en_US ";
        Debug.Log("Android lang: " + CurrentLanguageCountry);
    }

    /// <summary>
    /// Builds the tables from <see cref="LangData"/>. A malformed table or row is logged and skipped, so
    /// the lookups fall back to the keys themselves.
    /// </summary>
    public void InitLangDict()
    {
        DictionariesCore = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (LangData == null)
        {
            LogUtil.LogError("[Translator]No translation table");
            return;
        }
        BuildTables(LangData.Text, DictionariesCore);
        // The window's font is made for the characters of every text the table can show.
        foreach (var table in DictionariesCore.Values) FontGlyphs.Require(table.Values);
    }

    /// <summary>Fills the tables from the JSON text; the last text of a duplicated key wins, per language.</summary>
    public static void BuildTables(string json, Dictionary<string, Dictionary<string, string>> tables)
    {
        JToken root;
        try
        {
            root = JToken.Parse(json);
        }
        catch (JsonReaderException e)
        {
            LogUtil.LogError("[Translator]Translation table is not JSON: " + e.Message);
            return;
        }
        if (root is not JArray rows)
        {
            LogUtil.LogError("[Translator]Translation table is not an array");
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not JObject row || row[LANG_KEY] is not JValue { Value: not null } keyToken)
            {
                LogUtil.LogErrorFormat("[Translator]Translation row {0} has no key", i);
                continue;
            }
            var key = keyToken.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var member in row.Properties())
            {
                if (member.Name == LANG_KEY) continue;
                if (member.Value is not JValue { Value: not null } text)
                {
                    LogUtil.LogErrorFormat("[Translator]Translation {0} has no {1} text", key, member.Name);
                    continue;
                }
                if (!tables.TryGetValue(member.Name, out var table))
                {
                    table = new Dictionary<string, string>(StringComparer.Ordinal);
                    tables.Add(member.Name, table);
                }
                if (table.ContainsKey(key)) LogUtil.LogWarningFormat("Translator duplicate key {0}, {1}", key, member.Name);
                table[key] = text.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Picks the country table, else the language table, else English.</summary>
    public static void ChooseLang()
    {
        var hash = CurrentLanguageCountry.IndexOf('#');
        // A locale with a script part (en_US_#Latn) loses the '#', what follows and the separator before it.
        if (hash >= 2) CurrentLanguageCountry = CurrentLanguageCountry[..(hash - 1)];
        Debug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "langCode:{0}, lang:{1}", CurrentLanguage, CurrentLanguageCountry));
        if (SetLanguage(CurrentLanguageCountry) || SetLanguage(CurrentLanguage)) return;
        SetLanguage(LANG_en);
        EnStrings = DictionariesCore.GetValueOrDefault(LANG_en);
    }

    /// <summary>Makes the table of that language current; false when there is none.</summary>
    public static bool SetLanguage(string language)
    {
        if (!DictionariesCore.TryGetValue(language, out var table)) return false;
        CurrentStrings = table;
        CurrentLanguage = language;
        Debug.Log("Translator language is " + language);
        return true;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The translation state of one run: the tables, the chosen language and the live component.</summary>
    private sealed class Tables
    {
        public string LangZh = "zh";
        public string LangEn = "en";
        public Dictionary<string, Dictionary<string, string>> Core = new(StringComparer.Ordinal);
        public Dictionary<string, string>? Current;
        public Dictionary<string, string>? En;
        public string Language = string.Empty;
        public string LanguageCountry = string.Empty;
        public Translator? Instance;
    }
}
