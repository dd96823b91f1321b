namespace ProjectApp.Protocol;

/// <summary>The card-offer coin records.</summary>
public sealed class SPEC_COIN_records
{
    public SPEC_COIN_records_PP? PP;
}
