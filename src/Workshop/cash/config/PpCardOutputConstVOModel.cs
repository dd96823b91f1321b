/*
 * Describes the PpCardOutputConst table to the generic table base and, because HasStaticField is
 * true, supplies the InitVOStaticField hook that hands over to PpCardOutputConstVOStatic, which in
 * turn looks its rows up through this model by static key.
 */
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The "PpCardOutputConst" configuration table.</summary>
public sealed class PpCardOutputConstVOModel : BaseVOModel<PpCardOutputConstVOModel, PpCardOutputConstVO>
{
    public override string DescName => "P_PP卡产出点常量表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "PpCardOutputConst";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override bool HasStaticField => true;

    public override PpCardOutputConstVO MakeVO() => new() { dataVOModel = this };

    public override void InitVOStaticField() => PpCardOutputConstVOStatic.InitStaticField();
}
