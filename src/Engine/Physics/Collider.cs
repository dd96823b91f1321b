using System.Numerics;

namespace Engine;

/// <summary>
/// A 3D shape that rays and overlap queries find while it is enabled on an active object. The
/// world shape is cached and rebuilt when the transform's matrix or the shape changes.
/// </summary>
public abstract class Collider : Behaviour, ISlotted
{
    private Matrix4x4 _cachedWorld;
    private bool _cacheValid;
    internal int WorldIndex = -1;

    int ISlotted.Slot
    {
        get => WorldIndex;
        set => WorldIndex = value;
    }

    /// <summary>Triggers are found by queries like solid colliders.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>World box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return WorldBounds;
        }
    }

    internal Bounds WorldBounds { get; private set; }

    protected Matrix4x4 World => _cachedWorld;

    public override void OnEnable() => PhysicsWorld.Current?.Add(this);

    public override void OnDisable() => PhysicsWorld.Current?.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        WorldIndex = -1;
        _cacheValid = false;
    }

    /// <summary>Marks the cached world shape as stale.</summary>
    protected void ShapeChanged() => _cacheValid = false;

    internal void Refresh()
    {
        var m = Transform.LocalToWorld;
        if (_cacheValid && m.Equals(_cachedWorld)) return;
        _cachedWorld = m;
        _cacheValid = true;
        WorldBounds = Rebuild(m);
    }

    /// <summary>Rebuilds the world shape from the transform's matrix; gives the world bounds.</summary>
    protected abstract Bounds Rebuild(Matrix4x4 world);

    /// <summary>Where a ray first meets the shape within maxDistance (rays starting inside miss it).</summary>
    internal abstract bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>The point of the shape nearest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);
}
