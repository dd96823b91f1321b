namespace ProjectApp.Cash;

/// <summary>The per-world upgrade kinds the game reports to the cash layer.</summary>
public enum UpgradeTypeMulti
{
    Queue = 0,
    Refitting = 1,
}
