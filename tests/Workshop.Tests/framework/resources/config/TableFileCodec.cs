using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillworks.Services.Codec;

namespace Workshop.Tests.framework.resources.config;

/// <summary>Writes table files as the client reads them: the Base64 text of the AES ciphertext of compact JSON.</summary>
public static class TableFileCodec
{
    public static string Encode(string json) =>
        Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(JToken.Parse(json).ToString(Formatting.None)));

    public static string Encode(object tables) => Encode(JsonConvert.SerializeObject(tables));

    public static string Decode(string text) => AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(text));

    /// <summary>The repository's root folder (the one holding Workshop.sln).</summary>
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Workshop.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Workshop.sln not found above " + AppContext.BaseDirectory);
    }
}
