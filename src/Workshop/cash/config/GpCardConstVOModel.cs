/*
 * Describes the gift-card settings table to the generic base class and hands its static-field step
 * to GpCardConstVOStatic.
 */
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The "GpCardConst" configuration table.</summary>
public sealed class GpCardConstVOModel : BaseVOModel<GpCardConstVOModel, GpCardConstVO>
{
    public override string DescName => "S_实物卡常量表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "GpCardConst";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override bool HasStaticField => true;

    public override GpCardConstVO MakeVO() => new() { dataVOModel = this };

    /// <summary>
    /// Looks rows up through this model by static key, so they must be loaded first; a missing row
    /// yields the default.
    /// </summary>
    public override void InitVOStaticField() => GpCardConstVOStatic.InitStaticField();
}
