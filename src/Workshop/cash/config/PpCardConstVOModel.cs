/*
 * Describes the PayPal-card settings table to the generic base class and hands its static-field
 * step to PpCardConstVOStatic.
 */
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The "PpCardConst" configuration table.</summary>
public sealed class PpCardConstVOModel : BaseVOModel<PpCardConstVOModel, PpCardConstVO>
{
    public override string DescName => "P_PP卡常量表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "PpCardConst";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override bool HasStaticField => true;

    public override PpCardConstVO MakeVO() => new() { dataVOModel = this };

    /// <summary>
    /// Needs the rows loaded first; without them propCountRate becomes 0.5 for each default country
    /// and isUseRotateAdLoading false.
    /// </summary>
    public override void InitVOStaticField() => PpCardConstVOStatic.InitStaticField();
}
