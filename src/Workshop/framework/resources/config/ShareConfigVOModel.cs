/*
 * Names the "ShareConfig" table and reports Client as its source through GetVOFilterType.
 */
namespace Quillworks;

/// <summary>The "ShareConfig" configuration table.</summary>
public sealed class ShareConfigVOModel : BaseVOModel<ShareConfigVOModel>
{
    public const string VOName = "ShareConfig";

    public override VOFilterType GetVOFilterType() => VOFilterType.Client;
}
