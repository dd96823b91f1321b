namespace ProjectApp.Protocol;

/// <summary>The card-offer coin section of the account record (no members).</summary>
public sealed class SPEC_COINs
{
}
