namespace ProjectApp.Game.View;

/// <summary>What the unlock dialog announces.</summary>
public enum UnlockType
{
    Road = 0,
    Refit = 1,
}
