using ProjectApp.Game.View;

namespace Workshop.Tests.game.view;

/// <summary>A window class without a template.</summary>
public sealed class ShopWindowProbe : BaseWindowWrapper<ShopWindowProbe>
{
}
