namespace Engine;

/// <summary>Where a <see cref="VideoPlayer"/> sends the sound of its video.</summary>
public enum VideoAudioOutputMode
{
    None,
    Direct,
}
