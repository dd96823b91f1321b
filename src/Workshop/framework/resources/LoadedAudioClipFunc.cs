namespace Quillworks.Resources;

using Engine;

/// <summary>Completion of a load of an audio clip: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedAudioClipFunc(AudioClip? clip);
