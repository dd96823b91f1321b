namespace ProjectApp.Protocol;

/// <summary>The raffle reward chances.</summary>
public sealed class Probability
{
    public float reward1;
    public float reward2;
    public float reward3;
}
