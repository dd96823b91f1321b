namespace ProjectApp.Game.Sim;

/// <summary>The lock state of a refit: its next level is available (or it is finished), or the grade is too low.</summary>
public enum RefitItemState
{
    Unlcok = 0,
    Lock = 1,
}
