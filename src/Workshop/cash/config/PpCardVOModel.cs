/*
 * Describes the PpCard table to the generic table base; each row it makes points back to this
 * model, and as HasStaticField is false it has no InitVOStaticField override.
 */
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The "PpCard" configuration table.</summary>
public sealed class PpCardVOModel : BaseVOModel<PpCardVOModel, PpCardVO>
{
    public override string DescName => "P_PP卡兑换条件表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "PpCard";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override PpCardVO MakeVO() => new() { dataVOModel = this };
}
