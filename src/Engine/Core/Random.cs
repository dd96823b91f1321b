using System.Numerics;

namespace Engine;

/// <summary>Seedable random numbers of the running host.</summary>
public static class Random
{
    [ThreadStatic] private static System.Random? _fallback;

    private static System.Random Source => EngineHost.Current?.Rng ?? (_fallback ??= new System.Random());

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed)
    {
        if (EngineHost.Current != null) EngineHost.Current.Rng = new System.Random(seed);
        else _fallback = new System.Random(seed);
    }

    /// <summary>An integer in [min, max); a range with max &lt;= min gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        var v = min + (float)(Source.NextDouble() * 1.0000001 * (max - min));
        return v > max ? max : v;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    /// <summary>A point inside the unit circle, evenly spread.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Source.NextDouble() * Math.PI * 2;
            var radius = Math.Sqrt(Source.NextDouble());
            return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
        }
    }

    /// <summary>A point inside the unit ball, evenly spread.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3((float)(Source.NextDouble() * 2 - 1), (float)(Source.NextDouble() * 2 - 1), (float)(Source.NextDouble() * 2 - 1));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
