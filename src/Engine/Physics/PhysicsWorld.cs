/*
 * Answers ray and sphere queries by walking the enabled colliders, which add and remove
 * themselves. Each query runs its tests from cheap to dear: layer mask, world box, then the exact
 * shape. Refresh has to come before the last two, because both read the world shape it caches.
 */
using System.Numerics;

namespace Engine;

/// <summary>The host's 3D colliders and the queries over them (rays, sphere overlaps). Queries allocate nothing.</summary>
public sealed class PhysicsWorld
{
    private readonly SlotList<Collider> _colliders = new(keepOrder: false, 256);

    /// <summary>The running host's world (created on first use); null without a host.</summary>
    public static PhysicsWorld? Current => EngineHost.Current?.GetService<PhysicsWorld>();

    /// <summary>
    /// Physics sizes its result buffers by this, so that a hit on every collider fits.
    /// </summary>
    public int Count => _colliders.Count;

    internal void Add(Collider c) => _colliders.Add(c);

    internal void Remove(Collider c) => _colliders.Remove(c);

    /// <summary>
    /// Layer n is bit n of the mask: layer 3 needs bit value 8, and a mask of -1 takes every layer.
    /// </summary>
    private static bool InMask(Collider c, int mask) => (mask & (1 << c.SceneObject.Layer)) != 0;

    public bool Raycast(in Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        // Shrinks with each hit, so later colliders are tested only up to the nearest so far:
        // after a hit at 5, a box entered at 6 is dropped without the shape test.
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask)) continue;
            c.Refresh();
            if (!c.WorldBounds.IntersectRay(ray, best, out _)) continue;
            if (!c.RaycastShape(ray, best, out var d, out var n)) continue;
            // The first hit is taken even at exactly maxDistance; after that a tie keeps the
            // earlier collider.
            if (found && d >= best) continue;
            best = d;
            found = true;
            hit = new RaycastHit(c, ray.GetPoint(d), n, d);
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first, written into <paramref name="results"/>; gives the count.</summary>
    public int RaycastNonAlloc(in Ray ray, RaycastHit[] results, float maxDistance, int layerMask)
    {
        var count = 0;
        // An empty array gives 0 without testing anything.
        for (var i = 0; i < _colliders.Count && results.Length > 0; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask)) continue;
            c.Refresh();
            if (!c.WorldBounds.IntersectRay(ray, maxDistance, out _)) continue;
            if (!c.RaycastShape(ray, maxDistance, out var d, out var n)) continue;
            var h = new RaycastHit(c, ray.GetPoint(d), n, d);
            // Insert in distance order, dropping the farthest when full.
            var pos = count;
            while (pos > 0 && results[pos - 1].Distance > d) pos--;
            // The array is full and this hit is no nearer than the last one kept.
            if (pos >= results.Length) continue;
            var end = Math.Min(count, results.Length - 1);
            // Shifts from the back so nothing is overwritten early. With 3 places holding 2, 5, 9,
            // a hit at 4 gets pos 1: 5 moves over 9, 4 goes in, and the count stays 3.
            for (var k = end; k > pos; k--) results[k] = results[k - 1];
            results[pos] = h;
            if (count < results.Length) count++;
        }
        return count;
    }

    /// <summary>Colliders touching a sphere, written into <paramref name="results"/>; gives the count.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask)
    {
        var count = 0;
        var box = new Bounds(center - new Vector3(radius), center + new Vector3(radius));
        // Stops once the array is full, so what it then holds follows list order, not nearness;
        // entries past the count are left untouched.
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask)) continue;
            c.Refresh();
            if (!c.WorldBounds.Intersects(box) || !c.OverlapsSphere(center, radius)) continue;
            results[count++] = c;
        }
        return count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask)
    {
        // The box around the sphere rules out distant colliders before the closer test.
        var box = new Bounds(center - new Vector3(radius), center + new Vector3(radius));
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!InMask(c, layerMask)) continue;
            c.Refresh();
            // One touching collider settles the answer, so the walk ends here.
            if (c.WorldBounds.Intersects(box) && c.OverlapsSphere(center, radius)) return true;
        }
        return false;
    }
}
