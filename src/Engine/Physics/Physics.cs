using System.Numerics;

namespace Engine;

/// <summary>3D physics queries of the running host: rays and sphere overlaps against enabled colliders.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    /// <summary>The nearest collider on the layers of the mask that the ray meets within maxDistance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        var w = PhysicsWorld.Current;
        return w != null && w.Raycast(ray, out hit, maxDistance, layerMask);
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every hit along the ray, nearest first (at most results.Length); gives the count.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.Current?.RaycastNonAlloc(ray, results, maxDistance, layerMask) ?? 0;

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var w = PhysicsWorld.Current;
        if (w == null) return [];
        var buffer = new RaycastHit[Math.Max(1, w.Count)];
        var n = w.RaycastNonAlloc(ray, buffer, maxDistance, layerMask);
        return buffer[..n];
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var w = PhysicsWorld.Current;
        if (w == null) return [];
        var buffer = new Collider[Math.Max(1, w.Count)];
        var n = w.OverlapSphereNonAlloc(center, radius, buffer, layerMask);
        return buffer[..n];
    }

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers) =>
        PhysicsWorld.Current?.OverlapSphereNonAlloc(center, radius, results, layerMask) ?? 0;

    /// <summary>Whether any collider of the mask touches the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers) =>
        PhysicsWorld.Current?.CheckSphere(center, radius, layerMask) ?? false;
}
