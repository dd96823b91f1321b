using Engine;
using ProjectApp.Cash;
using ProjectApp.Cash.Shell;
using ProjectApp.Game;
using ProjectApp.Game.Sim;

namespace ProjectApp.Main;

/// <summary>Registers the game scene: the game's own objects, then the cash layer's objects.</summary>
public static class GameSceneRegister
{
    public static void Register()
    {
        GameViews.Current.RegisterScene();
        CashLayerTemplates.Register();
        Scenes.Register(GameScene.Path, static scene =>
        {
            GameScene.Build(scene);
            CashScene.Build();
        });
    }
}
