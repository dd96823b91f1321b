namespace ProjectApp.Protocol;

/// <summary>The device facts of the login request.</summary>
public sealed class Info
{
    public string? pg;
    public string? ver;
    public int ver_code;
    public int sdk_int;
    public string? lang;
    public string? dev_fac;
    public string? dev_model;
    public string? network;
    public string? resolution;
    public string? channel;
    public int root;
    public string? imsi;
    public int tz;
    public string? os_ver;
}
