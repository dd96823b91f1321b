/*
 * Describes the per-level gift-card offer table to the generic base class; unlike GpCardConst it
 * declares no static fields, so it overrides no step to fill them.
 */
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The "GpCard" configuration table.</summary>
public sealed class GpCardVOModel : BaseVOModel<GpCardVOModel, GpCardVO>
{
    public override string DescName => "S_实物卡产出数值表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "GpCard";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override GpCardVO MakeVO() => new() { dataVOModel = this };
}
