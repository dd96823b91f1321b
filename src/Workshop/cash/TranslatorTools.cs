using Engine;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Logging;

namespace ProjectApp.Cash;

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

    /// <summary>The translation of a key with a composite-format placeholder, filled in the invariant culture.</summary>
    public static string GetTranslate(string Key, object? arg) => Fill(Key, t => StringUtils.getString(t, arg));

    /// <summary>The translation of a key with two composite-format placeholders, filled in the invariant culture.</summary>
    public static string GetTranslate(string Key, object? arg1, object? arg2) => Fill(Key, t => StringUtils.getString(t, arg1, arg2));

    /// <summary>Writes the translation into a label and gives it the translation font when one is set.</summary>
    public static Text Translate(Text Value, string Key)
    {
        Value.Content = GetTranslate(Key);
        if (Translator.Instance?.TranslateFont is { } font) Value.Font = font;
        return Value;
    }

    /// <summary><see cref="Translate"/> for a label a template may lack: nothing happens without one.</summary>
    public static void TranslateLabel(Text? label, string Key)
    {
        if (label != null) Translate(label, Key);
    }

    /// <summary>
    /// Fills the translation's placeholders. A translation whose placeholders do not fit the values (a
    /// broken table row) is logged and the key, which is the English format, is filled instead; should
    /// that not fit either, the translation shows unfilled.
    /// </summary>
    private static string Fill(string key, Func<string, string> fill)
    {
        var text = GetTranslate(key);
        try
        {
            return fill(text);
        }
        catch (FormatException)
        {
            LogUtil.LogErrorFormat("[Translator]Translation of {0} does not fit its values: {1}", key, text);
        }
        try
        {
            return fill(key);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
