/*
 * Groups two counters with a task list that is null, not empty, until assigned.
 */
namespace ProjectApp.Protocol;

/// <summary>The invitation tasks.</summary>
public sealed class Tasks
{
    public int reset_time;
    public int count;
    public List<InviteTask>? tasks;
}
