using Engine;
using ProjectApp.Game;

namespace ProjectApp.Cash;

/// <summary>The cash layer's scene controller: loads the game scene once the application has entered its first scene.</summary>
public sealed class JqSceneCtrl
{
    /// <summary>Loads the game scene, registering it first if the program has not.</summary>
    public static void LoadGameScene()
    {
        if (!Scenes.IsRegistered(GameScene.Path)) GameScene.Register();
        Debug.Log("[JqSceneCtrl]Load " + GameScene.Path);
        Scenes.Load(GameScene.Path);
    }
}
