namespace ProjectApp.Game.Sim;

/// <summary>The kind of progress a task counts; its progress is saved under the kind's name.</summary>
public enum TaskType
{
    Nothing = 0,
    SignInDay = 1,
    GradeNum = 2,
    BestScore = 3,
    GameTimes = 4,
    ReliveTimes = 5,
}
