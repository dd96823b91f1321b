namespace Quillworks;

/// <summary>The "GpCardConst" configuration table.</summary>
public sealed class GpCardConstVOModel : BaseVOModel<GpCardConstVOModel>
{
    public const string VOName = "GpCardConst";
}
