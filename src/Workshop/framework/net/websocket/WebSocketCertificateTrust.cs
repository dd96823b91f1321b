namespace Quillworks.Net.WebSocket;

using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Quillworks.Core.Startup;

/// <summary>
/// Which server certificates a secure connection accepts: every certificate that the system's trust
/// store vouches for, plus at most one more named by its SHA-256 thumbprint in the build setting
/// "ServerCertThumbprint" (a test or a hand-run loopback server uses a self-signed one). Nothing else
/// is ever accepted.
/// </summary>
public static class WebSocketCertificateTrust
{
    public const string ThumbprintSetting = "ServerCertThumbprint";

    /// <summary>The thumbprint named by the settings, or null when none is.</summary>
    public static string? PinnedThumbprint
    {
        get
        {
            var value = BuildSettings.Get(ThumbprintSetting).Trim();
            return value.Length == 0 ? null : value;
        }
    }

    /// <summary>True when the system trusts the certificate or it is the one pinned by <paramref name="pinnedThumbprint"/>.</summary>
    public static bool Accept(X509Certificate? certificate, SslPolicyErrors errors, string? pinnedThumbprint)
    {
        if (errors == SslPolicyErrors.None) return true;
        if (certificate == null || string.IsNullOrEmpty(pinnedThumbprint)) return false;
        var hash = Convert.ToHexString(certificate.GetCertHash(HashAlgorithmName.SHA256));
        return string.Equals(hash, pinnedThumbprint.Replace(":", string.Empty, StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase);
    }
}
