namespace Quillworks;

/// <summary>
/// The framework's AES key and initialisation vector. Read from the build settings on first use;
/// start-up may write them again. The values are secrets: never log or show them.
/// </summary>
public static class EncryptConst
{
    private const string DefaultKey = "Kq8mZt2VxL5nHs9J";
    private const string DefaultIVector = "Tg3pWc6YbN1rEk4A";

    private static string? _aesKey;
    private static string? _aesIVector;

    /// <summary>AES key text, 16 ASCII characters (AES-128 once UTF-8 encoded).</summary>
    public static string AES_Key
    {
        get => _aesKey ??= BuildSettings.Get("AesKey", DefaultKey);
        set => _aesKey = value;
    }

    /// <summary>AES initialisation vector text, 16 ASCII characters.</summary>
    public static string AES_IVector
    {
        get => _aesIVector ??= BuildSettings.Get("AesIV", DefaultIVector);
        set => _aesIVector = value;
    }
}
