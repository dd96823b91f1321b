namespace ProjectApp.Protocol;

/// <summary>The state of one promotion task.</summary>
public sealed class AppPromoTaskState
{
    public string? name;
    public int state;

    public const int NotAcceptedState = 0;
    public const int StartedState = 1;
    public const int FinishedState = 2;
}
