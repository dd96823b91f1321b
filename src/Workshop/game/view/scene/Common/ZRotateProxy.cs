using System.Numerics;
using Engine;

namespace ProjectApp.Game.View;

/// <summary>Turns its object about its own z axis at 80 degrees per second; <see cref="dir"/> -1 turns it the other way.</summary>
public sealed class ZRotateProxy : Behaviour
{
    public float speed;

    /// <summary>1 or -1, set on the object in the scene content.</summary>
    public int dir = 1;

    public ZRotateProxy() => speed = -80f;

    public override void Update() => Transform.Rotate(new Vector3(0f, 0f, speed * dir * Time.DeltaTime));
}
