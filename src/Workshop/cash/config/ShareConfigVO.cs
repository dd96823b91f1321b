using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>A social-media entry: where it jumps and its Android link.</summary>
public class ShareConfigVO : BaseVO
{
    public string? jump;

    public string? androidLink;
}
