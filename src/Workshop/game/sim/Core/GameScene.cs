using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The game scene: one object carrying the start-up component <see cref="Launch"/>, the workshop camera and the cash layer's objects.</summary>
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
        CashScene.Build();
    }
}
