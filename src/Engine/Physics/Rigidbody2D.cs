using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D body moved by the fixed step: dynamic bodies fall with gravity, kinematic ones follow their
/// velocity or <see cref="MovePosition"/>; frozen axes never move. Bodies pass through each other:
/// only trigger contacts are reported.
/// </summary>
public sealed class Rigidbody2D : Behaviour, ISlotted
{
    private Vector2? _moveTarget;
    internal int WorldIndex = -1;

    int ISlotted.Slot
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    public RigidbodyConstraints2D Constraints { get; set; }

    public Vector2 Velocity { get; set; }

    public float GravityScale { get; set; } = 1f;

    /// <summary>Off: the body neither moves nor touches anything.</summary>
    public bool Simulated { get; set; } = true;

    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Moves the body to a point at the next fixed step (frozen axes stay).</summary>
    public void MovePosition(Vector2 position) => _moveTarget = position;

    public override void OnEnable() => Physics2DWorld.Current?.Add(this);

    public override void OnDisable() => Physics2DWorld.Current?.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        WorldIndex = -1;
        _moveTarget = null;
    }

    internal void Step(float dt, Vector2 gravity)
    {
        if (!Simulated || BodyType == RigidbodyType2D.Static) return;
        var v = Velocity;
        if (BodyType == RigidbodyType2D.Dynamic) v += gravity * GravityScale * dt;
        if ((Constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
        if ((Constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
        Velocity = v;
        var current = Position;
        var next = _moveTarget ?? current + v * dt;
        _moveTarget = null;
        if ((Constraints & RigidbodyConstraints2D.FreezePositionX) != 0) next.X = current.X;
        if ((Constraints & RigidbodyConstraints2D.FreezePositionY) != 0) next.Y = current.Y;
        if (next != current) Position = next;
    }
}
