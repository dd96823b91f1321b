using Engine;

namespace ProjectApp;

/// <summary>Translation lookup (current language, then English, then the key itself) and translated labels.</summary>
public static class TranslatorTools
{
    public static string GetTranslate(string Key)
    {
        if (Translator.DictionariesCore == null) Translator.Instance?.Launch();
        if (Translator.CurrentStrings != null && Translator.CurrentStrings.TryGetValue(Key, out var text)) return text;
        if (Translator.EnStrings != null && Translator.EnStrings.TryGetValue(Key, out text)) return text;
        return Key;
    }

    /// <summary>Writes the translation into a label and gives it the translation font when one is set.</summary>
    public static Text Translate(Text Value, string Key)
    {
        Value.Content = GetTranslate(Key);
        if (Translator.Instance?.TranslateFont is { } font) Value.Font = font;
        return Value;
    }
}
