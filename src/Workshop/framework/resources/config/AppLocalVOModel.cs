namespace Quillworks;

/// <summary>The "AppLocal" configuration table.</summary>
public sealed class AppLocalVOModel : BaseVOModel<AppLocalVOModel>
{
    public const string VOName = "AppLocal";

    public override VOFilterType GetVOFilterType() => VOFilterType.Local;
}
