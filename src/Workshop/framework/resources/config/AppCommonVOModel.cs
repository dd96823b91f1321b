namespace Quillworks;

/// <summary>The "AppCommon" configuration table.</summary>
public sealed class AppCommonVOModel : BaseVOModel<AppCommonVOModel>
{
    public const string VOName = "AppCommon";
}
