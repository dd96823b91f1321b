using System.Globalization;

namespace ProjectApp.Game.Sim;

/// <summary>One task: its progress (saved under the name of its kind, shared by the tasks of that kind) and its saved completion.</summary>
public sealed class TaskInfo
{
    public const string COMPLETE_KEY = "TaskComplete";

    public readonly RefTask refTask;
    public TaskState taskState = TaskState.Doing;
    public int m_curValue;

    public TaskInfo(RefTask refTask)
    {
        this.refTask = refTask;
        if (LocalSave.GetBool(CompleteKey, false)) taskState = TaskState.Complete;
        Refresh();
    }

    private string CompleteKey => COMPLETE_KEY + refTask.TaskId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the progress of its kind; an open task whose progress reaches its condition completes.</summary>
    public void Refresh()
    {
        m_curValue = LocalSave.GetInt(refTask.TaskType, 0);
        if (taskState == TaskState.Doing && m_curValue >= refTask.Condition) CompleteTask();
    }

    /// <summary>Saves the completion and announces it with the task id.</summary>
    public void CompleteTask()
    {
        taskState = TaskState.Complete;
        LocalSave.SetBool(CompleteKey, true);
        Bus.TaskComplete.Send(refTask.TaskId);
    }
}
