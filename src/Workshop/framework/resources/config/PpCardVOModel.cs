namespace Quillworks;

/// <summary>The "PpCard" configuration table.</summary>
public sealed class PpCardVOModel : BaseVOModel<PpCardVOModel>
{
    public const string VOName = "PpCard";
}
