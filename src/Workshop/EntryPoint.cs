using System.Numerics;
using Engine;
using ProjectApp.Game;
using ProjectApp.Main;

namespace ProjectApp;

/// <summary>
/// The engine's entry hook: runs once at start-up, before the first scene. It starts the launcher, whose
/// chain brings up the application; the start scene below keeps the window showing something meanwhile.
/// </summary>
public static class EntryPoint
{
    public static void Run()
    {
        GameScene.Register();
        MainLauncher.Main();
        BuildStartScene();
    }

    private static void BuildStartScene()
    {
        var cam = new SceneObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 3, -8);
        cam.Transform.LookAt(Vector3.Zero);
        var cube = new SceneObject("Anvil");
        cube.AddComponent<MeshRenderer>().Material = new Material("Anvil", new Color(0.55f, 0.55f, 0.6f));
        cube.Transform.LocalScale = new Vector3(2, 1, 1);
        cube.AddComponent<Spinner>();
        var label = new SceneObject("Title");
        label.Transform.Position = new Vector3(0, 2, 0);
        var text = label.AddComponent<TextMesh>();
        text.Text = "Workshop";
        text.FontSize = 64;
    }

    /// <summary>Turns its object slowly so the start scene is visibly alive.</summary>
    private sealed class Spinner : Behaviour
    {
        public override void Update() => Transform.Rotate(new Vector3(0, 30f * Time.DeltaTime, 0));
    }
}
