/*
 * Describes the ShareConfig table to the generic table base, with rows made as ShareConfigVO
 * objects tied to this model; its filter type is Client, so check that value before copying this
 * class for another table.
 */
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>The "ShareConfig" configuration table.</summary>
public sealed class ShareConfigVOModel : BaseVOModel<ShareConfigVOModel, ShareConfigVO>
{
    public override string DescName => "S_社媒入口_C.xlsx";

    public override string FileName => ConfigFileName;

    public override string VOName => "ShareConfig";

    public override VOFilterType FilterType => VOFilterType.Client;

    public override bool HasStringKey => false;

    public override bool HasStaticField => false;

    public override ShareConfigVO MakeVO() => new() { dataVOModel = this };
}
