using Engine;

namespace ProjectApp.Game;

/// <summary>Marks a transform that holds swords: the hand anchor of a station, or a hand of a customer.</summary>
public sealed class HandSwordProxy : Behaviour
{
}
