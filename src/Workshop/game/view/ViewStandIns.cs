using Engine;

namespace ProjectApp.Game;

// Least forms of the presentation that the simulation calls: windows, the window manager and the
// scene views, with the members the start-up and the frame loop use. Each class here gives way to the
// full one: delete it from this file when that one arrives.

/// <summary>The queue window: the three queue tracks of the world on screen with their upgrade buttons.</summary>
public sealed class QueueWindow : BaseWindowWrapper<QueueWindow>
{
}
