using Engine;

namespace ProjectApp.Game.View;

/// <summary>Marks an effect object of a station that its view switches on and off.</summary>
public sealed class EffectProxy : Behaviour
{
}
