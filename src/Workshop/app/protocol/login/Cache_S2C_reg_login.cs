namespace ProjectApp.Protocol;

/// <summary>The login response as the weak-network cache keeps it; read back as an <see cref="S2C_reg_login"/>.</summary>
public sealed class Cache_S2C_reg_login
{
    public string? type;
    public string? err;
    public string? json;
    public Cache_S2C_reg_login_data? data;
}
