using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>Turns its object about its own axes by <see cref="speed"/> degrees per second on each axis.</summary>
public sealed class RotateProxy : Behaviour
{
    public Vector3 speed;

    public override void Update() => Transform.Rotate(speed * Time.DeltaTime);
}
