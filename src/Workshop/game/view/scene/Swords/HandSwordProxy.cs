using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// Marks a transform that holds swords: the hand of a station's worker (one per station object) or a
/// customer's hand (two per customer).
/// </summary>
public sealed class HandSwordProxy : Behaviour
{
}
