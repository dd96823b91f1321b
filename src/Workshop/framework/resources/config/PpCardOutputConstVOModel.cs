/*
 * Names the "PpCardOutputConst" table, whose rows PpCardOutputConstVOStatic looks up by static
 * key.
 */
namespace Quillworks;

/// <summary>The "PpCardOutputConst" configuration table.</summary>
public sealed class PpCardOutputConstVOModel : BaseVOModel<PpCardOutputConstVOModel>
{
    public const string VOName = "PpCardOutputConst";
}
