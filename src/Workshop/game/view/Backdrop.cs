using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>
/// A camera, a slowly turning anvil and the title: what the window shows while the application starts,
/// before the game scene with the workshop is loaded.
/// </summary>
public static class Backdrop
{
    public static void Build()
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

    /// <summary>Turns its object slowly so the picture is visibly alive.</summary>
    private sealed class Spinner : Behaviour
    {
        public override void Update() => Transform.Rotate(new Vector3(0, 30f * Time.DeltaTime, 0));
    }
}
