namespace Quillworks.Services.Codec;

using System.Security.Cryptography;

/// <summary>RSA with PKCS#1 v1.5 encryption padding; keys are XML key texts (RSAKeyValue).</summary>
public static class RSAEncryptUtil
{
    /// <summary>A new 2048-bit key pair: the private text holds every parameter, the public one the modulus and exponent.</summary>
    public static void GenerateKey(out string privateKey, out string publicKey)
    {
        using var rsa = RSA.Create(2048);
        privateKey = rsa.ToXmlString(true);
        publicKey = rsa.ToXmlString(false);
    }

    public static byte[] Encrypt(byte[] data, string publicKey)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(publicKey);
        return rsa.Encrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    public static byte[] Decrypt(byte[] data, string privateKey)
    {
        using var rsa = RSA.Create();
        rsa.FromXmlString(privateKey);
        return rsa.Decrypt(data, RSAEncryptionPadding.Pkcs1);
    }
}
