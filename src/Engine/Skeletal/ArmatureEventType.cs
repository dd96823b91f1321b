namespace Engine;

/// <summary>Names of the events an <see cref="ArmatureComponent"/> sends.</summary>
public static class ArmatureEventType
{
    public const string Start = "start";
    public const string LoopComplete = "loopComplete";
    public const string Complete = "complete";
    public const string FrameEvent = "frameEvent";
    public const string SoundEvent = "soundEvent";
}
