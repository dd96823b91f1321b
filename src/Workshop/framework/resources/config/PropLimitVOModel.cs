namespace Quillworks;

/// <summary>The "PropLimit" configuration table.</summary>
public sealed class PropLimitVOModel : BaseVOModel<PropLimitVOModel>
{
    public const string VOName = "PropLimit";
}
