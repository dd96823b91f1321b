namespace ProjectApp.Game.Sim;

/// <summary>One day of the sign-in series and its state.</summary>
public sealed class SignInfo
{
    public readonly RefSign refSign;
    public SignState signState = SignState.SignLock;

    public SignInfo(RefSign refSign) => this.refSign = refSign;
}
