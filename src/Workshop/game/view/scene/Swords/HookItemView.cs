using Engine;

namespace ProjectApp.Game.View;

/// <summary>A scene component without behaviour of its own; templates may carry it.</summary>
public sealed class HookItemView : Behaviour
{
}
