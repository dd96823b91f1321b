using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the task table: the kind of progress it counts and the value that completes it.</summary>
public sealed class RefTask : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefTask>> s_cacheMap = NewCacheMap<RefTask>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefTask> cacheMap => s_cacheMap.Value;

    public int TaskId;
    public TaskType TaskType;
    public int Condition;

    public override string GetFirstKeyName() => "TaskId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        TaskId = GetInt("TaskId");
        TaskType = GetEnum<TaskType>("TaskType");
        Condition = GetInt("Condition");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefTask? GetRef(int key) => Lookup(cacheMap, key);
}
