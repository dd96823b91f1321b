namespace Quillworks.Services.Debug;

using System.Text.RegularExpressions;
using Quillworks.Services.Codec;

/// <summary>
/// Masks secrets in text bound for a debug log file or the on-screen console: values of fields named like
/// tokens, user ids, keys, passwords, device ids, mobile numbers and e-mail addresses (in JSON, "name=value" and
/// "name: value" forms), any e-mail address, and the framework's AES key and initialisation vector.
/// A text with nothing to mask is given back as it is, found without allocating (every line of the
/// debug log passes through here).
/// </summary>
public static partial class LogMaskUtil
{
    public const string Mask = "***";

    private static readonly HashSet<string> SecretNames = new(StringComparer.Ordinal)
    {
        "token", "uid", "userid", "openid", "deviceid", "androidid", "gaid", "idfa", "idfv", "key", "secret",
        "password", "passwd", "pwd", "email", "mail", "session", "sessionid", "sign", "signature", "iv", "aid", "umid", "imsi",
        "mobile", "phone", "phonenumber", "telephone",
    };

    private static readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> SecretNameSpans = SecretNames.GetAlternateLookup<ReadOnlySpan<char>>();

    // Longer field names are checked through the text form.
    private const int MaxSpanName = 64;

    private static readonly string[] SecretEndings = ["token", "secret", "password", "userid", "deviceid", "aeskey", "apikey", "appkey", "privatekey", "mobile", "phonenumber"];

    [GeneratedRegex("""(?<name>(?<![A-Za-z0-9_])"?(?<id>[A-Za-z][A-Za-z0-9_]*)"?\s*[:=]\s*"?)(?<value>[^"\s,;&}\]]+)""", RegexOptions.CultureInvariant)]
    private static partial Regex NamedValueRegex();

    [GeneratedRegex(@"[A-Za-z0-9._%+-]+@[A-Za-z0-9.-]+\.[A-Za-z]{2,}", RegexOptions.CultureInvariant)]
    private static partial Regex EmailRegex();

    /// <summary>The text with every secret value replaced by <see cref="Mask"/>.</summary>
    public static string MaskSecrets(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? string.Empty;
        if (!NeedsMask(text)) return text;
        var recent = s_recent;
        var key = EncryptConst.AES_Key;
        var vector = EncryptConst.AES_IVector;
        for (var i = 0; i < recent.Length; i++)
            if (recent[i] is { } kept && ReferenceEquals(kept.Text, text) && ReferenceEquals(kept.Key, key) && ReferenceEquals(kept.Vector, vector))
                return kept.Masked;
        var masked = MaskPatterns(text);
        masked = MaskValue(masked, key);
        masked = MaskValue(masked, vector);
        recent[(uint)Interlocked.Increment(ref s_next) % (uint)recent.Length] = new MaskedText(text, key, vector, masked);
        return masked;
    }

    // The last few texts that needed masking, by identity, with their masked form: a line made once and
    // logged again and again (a statistics event of every reconnect attempt) is masked once. An entry
    // holds for the key and vector it was masked with.
    private static readonly MaskedText?[] s_recent = new MaskedText?[8];
    private static int s_next;

    private sealed record MaskedText(string Text, string Key, string Vector, string Masked);

    /// <summary>
    /// Builds the patterns' matchers (their first use does) on the calling thread: the start-up warm-up
    /// runs it while the window opens, so the first masked log line does not pay for it. It reads no
    /// settings (the key masking does).
    /// </summary>
    internal static void Prepare()
    {
        const string sample = "\"token\": \"x\", name=value a@b.cc";
        _ = NeedsPatternMask(sample);
        _ = MaskPatterns(sample);
    }

    /// <summary>Named secret values and e-mail addresses masked.</summary>
    private static string MaskPatterns(string text) => EmailRegex().Replace(MaskNamedValues(text), Mask);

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
        if (name.Length <= MaxSpanName) return IsSecretName(name.AsSpan());
        var n = name.Replace("_", string.Empty, StringComparison.Ordinal).ToLowerInvariant();
        if (SecretNames.Contains(n)) return true;
        foreach (var ending in SecretEndings)
            if (n.EndsWith(ending, StringComparison.Ordinal)) return true;
        return false;
    }

    private static bool IsSecretName(ReadOnlySpan<char> name)
    {
        Span<char> buffer = stackalloc char[MaxSpanName];
        var length = 0;
        foreach (var c in name)
            if (c != '_') buffer[length++] = char.ToLowerInvariant(c);
        var n = buffer[..length];
        if (SecretNameSpans.Contains(n)) return true;
        foreach (var ending in SecretEndings)
            if (n.EndsWith(ending, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Replaces the value of every named value whose name is a secret's with <see cref="Mask"/>, keeping
    /// the name with its quotes and separator: the matches of the named-value pattern, each split into
    /// its name part and its value by reading it (a value never starts with a quote or a space), built
    /// in a rented buffer so a long text (an upload body) makes only its masked copy.
    /// </summary>
    private static string MaskNamedValues(string text)
    {
        char[]? rented = null;
        var written = 0;
        var copied = 0;
        try
        {
            foreach (var m in NamedValueRegex().EnumerateMatches(text))
            {
                var match = text.AsSpan(m.Index, m.Length);
                var at = match[0] == '"' ? 1 : 0;
                var idStart = at;
                while (at < match.Length && (char.IsAsciiLetterOrDigit(match[at]) || match[at] == '_')) at++;
                var id = match[idStart..at];
                if (!(id.Length <= MaxSpanName ? IsSecretName(id) : IsSecretName(id.ToString()))) continue;
                if (at < match.Length && match[at] == '"') at++;
                while (char.IsWhiteSpace(match[at])) at++;
                at++; // ':' or '='
                while (char.IsWhiteSpace(match[at])) at++;
                if (match[at] == '"') at++;
                // One secret value becomes the three characters of the mask: the copy grows by two at most.
                rented ??= System.Buffers.ArrayPool<char>.Shared.Rent(text.Length + 2 * text.Length / 3 + Mask.Length);
                Append(ref rented, ref written, text.AsSpan(copied, m.Index + at - copied));
                Append(ref rented, ref written, Mask);
                copied = m.Index + m.Length;
            }
            if (rented == null) return text;
            Append(ref rented, ref written, text.AsSpan(copied));
            return new string(rented, 0, written);
        }
        finally
        {
            if (rented != null) System.Buffers.ArrayPool<char>.Shared.Return(rented);
        }
    }

    private static void Append(ref char[] buffer, ref int written, ReadOnlySpan<char> part)
    {
        if (written + part.Length > buffer.Length)
        {
            var larger = System.Buffers.ArrayPool<char>.Shared.Rent(Math.Max(buffer.Length * 2, written + part.Length));
            buffer.AsSpan(0, written).CopyTo(larger);
            System.Buffers.ArrayPool<char>.Shared.Return(buffer);
            buffer = larger;
        }
        part.CopyTo(buffer.AsSpan(written));
        written += part.Length;
    }

    /// <summary>
    /// Whether <see cref="MaskSecrets"/> would change the text: a named value whose name is a secret's,
    /// an e-mail address, or the AES key or vector. The named values are the same matches the masking
    /// replaces; the name of each is the identifier after its optional opening quote.
    /// </summary>
    private static bool NeedsMask(string text) =>
        NeedsPatternMask(text) || Holds(text, EncryptConst.AES_Key) || Holds(text, EncryptConst.AES_IVector);

    /// <summary>Whether a named value with a secret's name or an e-mail address is in the text.</summary>
    private static bool NeedsPatternMask(string text)
    {
        foreach (var m in NamedValueRegex().EnumerateMatches(text))
        {
            var span = text.AsSpan(m.Index, m.Length);
            if (span[0] == '"') span = span[1..];
            var length = 0;
            while (length < span.Length && (char.IsAsciiLetterOrDigit(span[length]) || span[length] == '_')) length++;
            var id = span[..length];
            if (id.Length <= MaxSpanName ? IsSecretName(id) : IsSecretName(id.ToString())) return true;
        }
        return EmailRegex().IsMatch(text);
    }

    private static bool Holds(string text, string secret) => secret.Length >= 6 && text.Contains(secret, StringComparison.Ordinal);

    private static string MaskValue(string text, string secret) =>
        secret.Length >= 6 ? text.Replace(secret, Mask, StringComparison.Ordinal) : text;
}
