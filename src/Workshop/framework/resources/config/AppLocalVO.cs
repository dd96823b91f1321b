namespace Quillworks.Resources.Config;

/// <summary>A row of the built-in local table.</summary>
public class AppLocalVO : BaseVO
{
    public int value;
}
