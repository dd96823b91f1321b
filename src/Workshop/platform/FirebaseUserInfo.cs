namespace Quillworks.Platform;

/// <summary>The account-binding record the host delivers as JSON, one key per field.</summary>
public sealed class FirebaseUserInfo
{
    public bool isSuccess;
    public string? type;
    public string? id;
    public string? nick;
    public string? icon;
    public string? sex;
    public string? mobile;
    public string? email;
    public string? firebase_token;
}
