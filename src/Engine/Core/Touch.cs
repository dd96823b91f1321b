using System.Numerics;

namespace Engine;

/// <summary>A finger on the screen: its id and position in design pixels (origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position);
