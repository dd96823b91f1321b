namespace Quillworks;

/// <summary>The "GpCard" configuration table.</summary>
public sealed class GpCardVOModel : BaseVOModel<GpCardVOModel>
{
    public const string VOName = "GpCard";
}
