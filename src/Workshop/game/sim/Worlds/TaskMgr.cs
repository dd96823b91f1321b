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
        Send.RegisterMsg(SendType.TaskValueChange, OnTaskValueChange);
    }

    public void Clear() => Send.UnregisterMsg(SendType.TaskValueChange, OnTaskValueChange);

    /// <summary>Saves the progress of a kind and announces the kind.</summary>
    public void TaskValueChange(TaskType type, int value)
    {
        LocalSave.SetInt(type, value);
        Send.SendMsg(SendType.TaskValueChange, type);
    }

    public void OnTaskValueChange(object[] args)
    {
        if (args.Length < 1 || args[0] is not TaskType type)
        {
            Debug.LogError("[TaskMgr]TaskValueChange without a task type");
            return;
        }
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
