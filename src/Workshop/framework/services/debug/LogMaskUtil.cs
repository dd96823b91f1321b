using System.Text.RegularExpressions;

namespace Quillworks;

/// <summary>
/// Masks secrets in text bound for a debug log file or the on-screen console: values of fields named like
/// tokens, user ids, keys, passwords, device ids and e-mail addresses (in JSON, "name=value" and
/// "name: value" forms), any e-mail address, and the framework's AES key and initialisation vector.
/// </summary>
public static partial class LogMaskUtil
{
    public const string Mask = "***";

    private static readonly HashSet<string> SecretNames = new(StringComparer.Ordinal)
    {
        "token", "uid", "userid", "openid", "deviceid", "androidid", "gaid", "idfa", "idfv", "key", "secret",
        "password", "passwd", "pwd", "email", "mail", "session", "sessionid", "sign", "signature", "iv", "aid", "umid", "imsi",
    };

    private static readonly string[] SecretEndings = ["token", "secret", "password", "userid", "deviceid", "aeskey", "apikey", "appkey", "privatekey"];

    [GeneratedRegex("""(?<name>(?<![A-Za-z0-9_])"?(?<id>[A-Za-z][A-Za-z0-9_]*)"?\s*[:=]\s*"?)(?<value>[^"\s,;&}\]]+)""", RegexOptions.CultureInvariant)]
    private static partial Regex NamedValueRegex();

    [GeneratedRegex(@"[A-Za-z0-9._%+-]+@[A-Za-z0-9.-]+\.[A-Za-z]{2,}", RegexOptions.CultureInvariant)]
    private static partial Regex EmailRegex();

    /// <summary>The text with every secret value replaced by <see cref="Mask"/>.</summary>
    public static string MaskSecrets(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        var masked = MaskPatterns(text);
        masked = MaskValue(masked, EncryptConst.AES_Key);
        return MaskValue(masked, EncryptConst.AES_IVector);
    }

    /// <summary>
    /// Builds the patterns' matchers (their first use does) on the calling thread: the start-up warm-up
    /// runs it while the window opens, so the first masked log line does not pay for it. It reads no
    /// settings (the key masking does).
    /// </summary>
    internal static void Prepare() => MaskPatterns("\"token\": \"x\", name=value a@b.cc");

    /// <summary>Named secret values and e-mail addresses masked.</summary>
    private static string MaskPatterns(string text)
    {
        var masked = NamedValueRegex().Replace(text, static m =>
            IsSecretName(m.Groups["id"].Value) ? m.Groups["name"].Value + Mask : m.Value);
        return EmailRegex().Replace(masked, Mask);
    }

    /// <summary>
    /// An identifier as a log line may show it: its first and last two characters around the mask, so
    /// two ids can be told apart without the id being readable; short ids are masked whole.
    /// </summary>
    public static string MaskId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return id ?? "null";
        return id.Length <= 8 ? Mask : id[..2] + Mask + id[^2..];
    }

    /// <summary>Whether a field name names a secret ("user_id", "accessToken", "AesKey", ...).</summary>
    public static bool IsSecretName(string name)
    {
        var n = name.Replace("_", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
        if (SecretNames.Contains(n)) return true;
        foreach (var ending in SecretEndings)
            if (n.EndsWith(ending, StringComparison.Ordinal)) return true;
        return false;
    }

    private static string MaskValue(string text, string secret) =>
        secret.Length >= 6 ? text.Replace(secret, Mask, StringComparison.Ordinal) : text;
}
