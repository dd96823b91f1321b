namespace ProjectApp.Game.Sim;

/// <summary>The steps of a station's work cycle. The sharpen family uses only None, Mining and HandUp.</summary>
public enum StageAnimState
{
    None = 0,
    Mining = 1,
    Pick1 = 2,
    Pick2 = 3,
    Pick3 = 4,
    Rock1 = 5,
    Rock2 = 6,
    Rock3 = 7,
    MoveRock = 8,
    WaitAnvil = 9,
    GetSword = 10,
    PutSowrd = 11,
    Manual1 = 12,
    Hit1 = 13,
    Manual2 = 14,
    Hit2 = 15,
    Manual3 = 16,
    Hit3 = 17,
    CompleteSword = 18,
    HandUp = 19,
}
