namespace ProjectApp.Protocol;

/// <summary>The payload of C2S_daily_sign_in.</summary>
public sealed class C2S_daily_sign_in_data
{
    public bool close;
    public bool extra;
}
