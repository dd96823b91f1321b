namespace ProjectApp.Game.Sim;

/// <summary>The kind of a skin.</summary>
public enum SkinType
{
    None = 0,
    Gold = 1,
}
