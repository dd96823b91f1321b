namespace ProjectApp.Protocol;

/// <summary>The card-offer coin balance.</summary>
public sealed class SPEC_COIN_Basic
{
    public float PP;
}
