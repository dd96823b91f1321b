namespace ProjectApp.Cash;

/// <summary>The two share texts of an invitation handed to the host.</summary>
public sealed class ShareContent
{
    public string whatsapp = string.Empty;

    public string more = string.Empty;
}
