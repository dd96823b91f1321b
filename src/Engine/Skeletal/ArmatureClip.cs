/*
 * Holds a clip's length and its events in time order, filled by chainable add calls and read by
 * ArmatureAnimation.Run.
 */
namespace Engine;

/// <summary>A named animation of an armature: its duration and keyed frame and sound events.</summary>
public sealed class ArmatureClip
{
    private readonly List<(float Time, string Type, string Name)> _events = new();

    public ArmatureClip(string name, float duration)
    {
        Name = name;
        // Negative and NaN lengths become 0 too; Run then counts a whole run per step and raises
        // no keyed events.
        Duration = duration > 0f ? duration : 0f;
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<(float Time, string Type, string Name)> Events => _events;

    public ArmatureClip AddFrameEvent(float time, string name) => AddEvent(time, ArmatureEventType.FrameEvent, name);

    public ArmatureClip AddSoundEvent(float time, string name) => AddEvent(time, ArmatureEventType.SoundEvent, name);

    private ArmatureClip AddEvent(float time, string type, string name)
    {
        _events.Add((time, type, name));
        // Run raises events in list order, so each add re-sorts; equal times may change places, as
        // List.Sort is unstable.
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
