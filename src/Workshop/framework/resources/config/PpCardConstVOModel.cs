namespace Quillworks;

/// <summary>The "PpCardConst" configuration table.</summary>
public sealed class PpCardConstVOModel : BaseVOModel<PpCardConstVOModel>
{
    public const string VOName = "PpCardConst";
}
