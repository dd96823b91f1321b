/*
 * Describes the "AppCommon" table to its base model and hands its rows over to the static settings
 * of AppCommonVOStatic.
 */
namespace Quillworks.Resources.Config;

/// <summary>The "AppCommon" configuration table.</summary>
public sealed class AppCommonVOModel : BaseVOModel<AppCommonVOModel, AppCommonVO>
{
    public override string DescName => "Y_应用通用表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "AppCommon";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override bool HasStaticField => true;

    public override AppCommonVO MakeVO() => new() { dataVOModel = this };

    /// <summary>
    /// Looks rows up by static key through this model, so they must be parsed first; without its
    /// row, InviteReward becomes 800.
    /// </summary>
    public override void InitVOStaticField() => AppCommonVOStatic.InitStaticField();
}
