using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Workshop.Loopback;

/// <summary>
/// The self-signed certificate of the loopback server's "wss" endpoint (CN and names 127.0.0.1 and localhost).
/// A server run by hand keeps it in a file, so that a restarted server has the same thumbprint and a running
/// game that pinned it reconnects; the file is made again when it is missing, unreadable or about to expire.
/// </summary>
public static class LoopbackCertificate
{
    /// <summary>The file name the hand-run server keeps its certificate under, beside its program.</summary>
    public const string FileName = "loopback-certificate.pfx";

    /// <summary>How long a kept certificate is valid; a fresh one for a single run is valid a week.</summary>
    public static readonly TimeSpan KeptValidity = TimeSpan.FromDays(365);

    /// <summary>A kept certificate with less than this left is made anew.</summary>
    public static readonly TimeSpan RenewBefore = TimeSpan.FromDays(1);

    /// <summary>A new certificate valid from a day ago for <paramref name="validity"/>.</summary>
    public static X509Certificate2 Make(TimeSpan validity)
    {
        using var rsa = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], false));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.Add(validity));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    /// <summary>
    /// The certificate kept in <paramref name="file"/>; when there is none that can be read and is still valid
    /// a while, a new one is made and written there (atomically, readable by its owner only).
    /// </summary>
    public static X509Certificate2 LoadOrMake(string file)
    {
        if (TryLoad(file) is { } kept) return kept;
        var made = Make(KeptValidity);
        var dir = Path.GetDirectoryName(Path.GetFullPath(file))!;
        Directory.CreateDirectory(dir);
        var tmp = file + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        File.WriteAllBytes(tmp, made.Export(X509ContentType.Pfx));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(tmp, file, overwrite: true);
        return made;
    }

    private static X509Certificate2? TryLoad(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            var cert = X509CertificateLoader.LoadPkcs12FromFile(file, null);
            if (cert.HasPrivateKey && cert.NotAfter.ToUniversalTime() - DateTime.UtcNow > RenewBefore) return cert;
            cert.Dispose();
        }
        catch (CryptographicException e)
        {
            Console.Error.WriteLine("the kept certificate " + file + " cannot be read (" + e.Message + "); a new one is made");
        }
        return null;
    }
}
