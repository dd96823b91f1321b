namespace Quillworks.Core.Startup;

/// <summary>The logged-in user as the application knows it.</summary>
public sealed class UserInfo
{
    public string userId = string.Empty;
}
