/*
 * Describes the "AppLocal" table of integer values, which is filtered as Local and fills no static
 * settings.
 */
namespace Quillworks.Resources.Config;

/// <summary>The "AppLocal" configuration table.</summary>
public sealed class AppLocalVOModel : BaseVOModel<AppLocalVOModel, AppLocalVO>
{
    public override string DescName => "Y_应用本地表_L.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "AppLocal";

    public override VOFilterType FilterType => VOFilterType.Local;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    /// <summary>
    /// Binds the row here because dataVOModel is ignored by the JSON reader and cannot come from
    /// row data.
    /// </summary>
    public override AppLocalVO MakeVO() => new() { dataVOModel = this };
}
