using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The game scene: one object carrying the start-up component <see cref="Launch"/>, and the workshop camera.</summary>
public static class GameScene
{
    public const string Path = "Resources/Scenes/Main";

    public static void Register()
    {
        GameViews.Current.RegisterScene();
        Scenes.Register(Path, Build);
    }

    private static void Build(Scene scene)
    {
        new SceneObject(nameof(Launch)).AddComponent<Launch>();
        GameViews.Current.BuildScene();
    }
}
