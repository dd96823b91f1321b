using Engine;

namespace Quillworks;

/// <summary>Completion of a load of an audio clip: the loaded object, or null when nothing was found.</summary>
public delegate void LoadedAudioClipFunc(AudioClip? clip);
