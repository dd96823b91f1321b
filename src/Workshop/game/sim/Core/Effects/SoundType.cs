namespace ProjectApp.Game.Sim;

/// <summary>The game's sounds; each plays the clip "Sound/" + its name.</summary>
public enum SoundType
{
    Click = 0,
    Collect = 1,
    Cost = 2,
    Earn = 3,
    GradeUp = 4,
}
