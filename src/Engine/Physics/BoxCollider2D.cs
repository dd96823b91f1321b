using System.Numerics;

namespace Engine;

/// <summary>
/// An axis-aligned rectangle in the xy plane: <see cref="Size"/> around <see cref="Offset"/>, both
/// scaled by the object's scale (rotation is ignored). Trigger contacts reach every
/// <see cref="ITriggerHandler2D"/> on the collider's object and on its body's object.
/// </summary>
public sealed class BoxCollider2D : Behaviour, ISlotted
{
    internal int WorldIndex = -1;

    int ISlotted.Slot
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    public bool IsTrigger { get; set; }

    /// <summary>The body on this object or an ancestor, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>The world rectangle: (min x, min y, max x, max y).</summary>
    public (Vector2 Min, Vector2 Max) WorldRect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            var c = new Vector2(p.X, p.Y) + Offset * new Vector2(s.X, s.Y);
            var h = Size * scale * 0.5f;
            return (c - h, c + h);
        }
    }

    public bool OverlapPoint(Vector2 point)
    {
        var (min, max) = WorldRect;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y;
    }

    public override void OnEnable() => Physics2DWorld.Current?.Add(this);

    public override void OnDisable() => Physics2DWorld.Current?.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        WorldIndex = -1;
    }
}
