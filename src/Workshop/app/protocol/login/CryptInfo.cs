namespace ProjectApp.Protocol;

/// <summary>The identifiers of the login request (secrets: never logged unmasked).</summary>
public sealed class CryptInfo
{
    public string? aid;
    public string? rc;
    public string? umid;
    public string? idfa;
    public string? uid;
}
