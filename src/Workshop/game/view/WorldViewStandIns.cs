// Least form of the world list window; the world issue's rows and art come with it.
namespace ProjectApp.Game;

/// <summary>The world list.</summary>
public sealed class WorldWindow : BaseWindowWrapper<WorldWindow>
{
}
