namespace Quillworks.Services.Codec;

using System.Security.Cryptography;

/// <summary>DES in CBC mode with PKCS#7 padding, with an 8-byte key and an 8-byte vector.</summary>
public static class DESEncryptUtil
{
    public static byte[] Encrypt(byte[] data, byte[] desrgbKey, byte[] desrgbIV)
    {
        using var des = DES.Create();
        des.Key = desrgbKey;
        return des.EncryptCbc(data, desrgbIV, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] data, byte[] desrgbKey, byte[] desrgbIV)
    {
        using var des = DES.Create();
        des.Key = desrgbKey;
        return des.DecryptCbc(data, desrgbIV, PaddingMode.PKCS7);
    }
}
