namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of a video clip: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedVideoClipFunc(VideoClip? clip);
