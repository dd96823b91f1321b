using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game;

/// <summary>The game scene's own objects: one object carrying the start-up component <see cref="Launch"/> and the workshop camera.</summary>
public static class GameScene
{
    public const string Path = "Resources/Scenes/Main";

    /// <summary>Builds the game's objects into a scene being loaded; the composition root adds the other layers' objects.</summary>
    public static void Build(Scene scene)
    {
        new SceneObject(nameof(Launch)).AddComponent<Launch>();
        GameViews.Current.BuildScene();
    }
}
