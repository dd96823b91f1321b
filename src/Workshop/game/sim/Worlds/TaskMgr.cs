using System.Globalization;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The tasks: progress values saved by kind, and the tasks of a kind refreshed when its value changes.</summary>
public sealed class TaskMgr : Singleton<TaskMgr>
{
    public readonly List<TaskInfo> taskInfoList = new();

    public void Init()
    {
        taskInfoList.Clear();
        foreach (var row in RefTask.cacheMap.Values) taskInfoList.Add(new TaskInfo(row));
        Clear();
        Bus.TaskValueChange.Listen(OnTaskValueChange);
    }

    public void Clear() => Bus.TaskValueChange.Unlisten(OnTaskValueChange);

    /// <summary>Saves the progress of a kind and announces the kind.</summary>
    public void TaskValueChange(TaskType type, int value)
    {
        LocalSave.SetInt(type, value);
        Bus.TaskValueChange.Send(type);
    }

    public void OnTaskValueChange(TaskType type)
    {
        foreach (var task in taskInfoList.ToArray())
            if (task.refTask.TaskType == type) task.Refresh();
    }

    public bool TaskHasComplete(int taskId) => GetTaskInfo(taskId)?.taskState == TaskState.Complete;

    public TaskInfo? GetTaskInfo(int taskId)
    {
        var task = taskInfoList.FirstOrDefault(t => t.refTask.TaskId == taskId);
        if (task == null) Debug.LogError("taskinfo is null:" + taskId.ToString(CultureInfo.InvariantCulture));
        return task;
    }
}
