/*
 * Describes the PropLimit table to the generic table base: MakeVO creates an empty PropLimitVO
 * tied to this model, and both flags are false, so it declares neither string keys nor static
 * settings.
 */
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The "PropLimit" configuration table.</summary>
public sealed class PropLimitVOModel : BaseVOModel<PropLimitVOModel, PropLimitVO>
{
    public override string DescName => "D_道具上线表_A.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "PropLimit";

    public override VOFilterType FilterType => VOFilterType.All;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override PropLimitVO MakeVO() => new() { dataVOModel = this };
}
