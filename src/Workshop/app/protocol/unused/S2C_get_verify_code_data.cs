namespace ProjectApp.Protocol;

/// <summary>The payload of S2C_get_verify_code.</summary>
public sealed class S2C_get_verify_code_data
{
    public int status;
}
