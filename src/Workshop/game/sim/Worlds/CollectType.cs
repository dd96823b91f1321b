namespace ProjectApp.Game.Sim;

/// <summary>The kind of the collect dialog.</summary>
public enum CollectType
{
    Offline = 0,
    LevelUp = 1,
}
