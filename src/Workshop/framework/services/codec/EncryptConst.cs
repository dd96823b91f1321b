namespace Quillworks.Services.Codec;

using Engine;
using Quillworks.Core.Startup;

/// <summary>
/// The framework's AES key and initialisation vector. Read from the build settings on first use;
/// start-up may write them again. The values are secrets: never log or show them.
/// </summary>
public static class EncryptConst
{
    private const string DefaultKey = "Kq8mZt2VxL5nHs9J";
    private const string DefaultIVector = "Tg3pWc6YbN1rEk4A";

    // The run's values (see RunState), kept through a host's teardown: each flow reads its own settings once,
    // or takes what its start-up wrote.
    private static readonly RunLocal<Keys> s_keys = new(static () => new Keys(), carried: true);

    /// <summary>AES key text, 16 ASCII characters (AES-128 once UTF-8 encoded).</summary>
    public static string AES_Key
    {
        get
        {
            var keys = s_keys.Value;
            return keys.AesKey ?? Keep(ref keys.AesKey, BuildSettings.Get("AesKey", DefaultKey));
        }
        set => s_keys.Value.AesKey = value;
    }

    /// <summary>
    /// Why the key or the initialisation vector cannot work (a key must be 16, 24 or 32 bytes of UTF-8, the
    /// vector 16), naming the settings source that set the wrong one; null when both are sound. Values are not shown.
    /// </summary>
    public static string? FindProblem()
    {
        var key = System.Text.Encoding.UTF8.GetByteCount(AES_Key);
        if (key is not (16 or 24 or 32))
            return "the AES key (\"AesKey\") from " + (BuildSettings.SourceOf("AesKey") ?? "the built-in default") +
                   " is " + key + " bytes long; it must be 16, 24 or 32";
        var iv = System.Text.Encoding.UTF8.GetByteCount(AES_IVector);
        if (iv != 16)
            return "the AES initialisation vector (\"AesIV\") from " + (BuildSettings.SourceOf("AesIV") ?? "the built-in default") +
                   " is " + iv + " bytes long; it must be 16";
        return null;
    }

    /// <summary>AES initialisation vector text, 16 ASCII characters.</summary>
    public static string AES_IVector
    {
        get
        {
            var keys = s_keys.Value;
            return keys.AesIVector ?? Keep(ref keys.AesIVector, BuildSettings.Get("AesIV", DefaultIVector));
        }
        set => s_keys.Value.AesIVector = value;
    }

    // A value read while the settings files load (a log line masked meanwhile) is a fallback: used, not kept.
    private static string Keep(ref string? field, string value)
    {
        if (!BuildSettings.LoadingHere) field = value;
        return value;
    }

    private sealed class Keys
    {
        public string? AesKey;
        public string? AesIVector;
    }
}
