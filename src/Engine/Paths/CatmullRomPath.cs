using System.Numerics;

namespace Engine;

/// <summary>
/// A Catmull-Rom curve through a list of points (it passes through every one), or a polyline when
/// linear. <see cref="GetPoint"/> walks it at even speed: t is the share of the curve's length.
/// </summary>
public sealed class CatmullRomPath
{
    private const int SamplesPerSegment = 16;
    private Vector3[] _points = [];
    private float[] _lengths = [];
    private readonly bool _linear;

    public CatmullRomPath(IReadOnlyList<Vector3> points, bool linear = false)
    {
        _linear = linear;
        Reset(points);
    }

    /// <summary>
    /// Makes this the curve through other points, as a new path of the same kind would be; the arrays are
    /// kept while the number of points stays (a tween that follows a new path on every run).
    /// </summary>
    public void Reset(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        if (_points.Length != points.Count) _points = new Vector3[points.Count];
        for (var i = 0; i < points.Count; i++) _points[i] = points[i];
        var segments = Math.Max(0, _points.Length - 1);
        if (_lengths.Length != segments * SamplesPerSegment + 1) _lengths = new float[segments * SamplesPerSegment + 1];
        var total = 0f;
        var prev = _points[0];
        for (var s = 0; s < segments; s++)
            for (var k = 1; k <= SamplesPerSegment; k++)
            {
                var p = Evaluate(s, k / (float)SamplesPerSegment);
                total += Vector3.Distance(prev, p);
                _lengths[s * SamplesPerSegment + k] = total;
                prev = p;
            }
        Length = total;
    }

    public int PointCount => _points.Length;

    public Vector3 this[int index] => _points[index];

    /// <summary>Length of the whole curve (approximated by short chords).</summary>
    public float Length { get; private set; }

    /// <summary>The point of a segment (from point i to point i + 1) at a local parameter in [0, 1].</summary>
    public Vector3 Evaluate(int segment, float u)
    {
        if (_points.Length == 1) return _points[0];
        segment = Math.Clamp(segment, 0, _points.Length - 2);
        u = Math.Clamp(u, 0f, 1f);
        var p1 = _points[segment];
        var p2 = _points[segment + 1];
        if (_linear) return Vector3.Lerp(p1, p2, u);
        var p0 = segment > 0 ? _points[segment - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : p2 + (p2 - p1);
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>The point at a share t of the length (clamped to [0, 1]).</summary>
    public Vector3 GetPoint(float t)
    {
        if (_points.Length == 1 || Length <= 0f) return _points[0];
        t = Math.Clamp(t, 0f, 1f);
        var target = t * Length;
        var lo = 0;
        var hi = _lengths.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] < target) lo = mid + 1;
            else hi = mid;
        }
        if (lo == 0) return _points[0];
        var a = _lengths[lo - 1];
        var b = _lengths[lo];
        var f = b > a ? (target - a) / (b - a) : 0f;
        var sample = lo - 1 + f;
        var segment = (int)(sample / SamplesPerSegment);
        var u = (sample - segment * SamplesPerSegment) / SamplesPerSegment;
        if (segment >= _points.Length - 1) { segment = _points.Length - 2; u = 1f; }
        return Evaluate(segment, u);
    }
}
