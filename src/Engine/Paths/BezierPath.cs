using System.Numerics;

namespace Engine;

/// <summary>
/// A smooth route through a list of world positions: cubic Bezier segments whose handles are set
/// from the neighbouring points. Progress t runs from 0 at the first point to 1 at the last, at even
/// speed along the curve; any t beyond 1 holds the end point (and below 0 the start).
/// </summary>
public sealed class BezierPath : Component
{
    private const int SamplesPerSegment = 20;
    private Vector3[] _points = [];
    private Vector3[] _handles = [];
    private float[] _lengths = [0f];

    public int PointCount => _points.Length;

    public Vector3 GetControlPoint(int index) => _points[index];

    /// <summary>Length of the route in world units.</summary>
    public float Length => _lengths[^1];

    /// <summary>Makes the route pass through these positions, in order.</summary>
    public void SetControlPoints(IReadOnlyList<Vector3> positions)
    {
        var n = positions.Count;
        _points = new Vector3[n];
        for (var i = 0; i < n; i++) _points[i] = positions[i];
        _handles = new Vector3[Math.Max(0, n - 1) * 2];
        for (var s = 0; s < n - 1; s++)
        {
            _handles[s * 2] = _points[s] + Slope(s) / 3f;
            _handles[s * 2 + 1] = _points[s + 1] - Slope(s + 1) / 3f;
        }
        _lengths = new float[Math.Max(0, n - 1) * SamplesPerSegment + 1];
        var prev = n > 0 ? _points[0] : Vector3.Zero;
        for (var s = 0; s < n - 1; s++)
            for (var k = 1; k <= SamplesPerSegment; k++)
            {
                var p = Evaluate(s, k / (float)SamplesPerSegment);
                var index = s * SamplesPerSegment + k;
                _lengths[index] = _lengths[index - 1] + Vector3.Distance(prev, p);
                prev = p;
            }
        _ordered = true;
        for (var i = 1; i < _lengths.Length; i++)
            if (!(_lengths[i] >= _lengths[i - 1])) _ordered = false;
    }

    // The lengths never fall (no NaN among them): a place found near a hint is the one the search finds.
    private bool _ordered = true;

    private Vector3 Slope(int i)
    {
        var n = _points.Length;
        if (n < 2) return Vector3.Zero;
        if (i == 0) return _points[1] - _points[0];
        if (i == n - 1) return _points[n - 1] - _points[n - 2];
        return (_points[i + 1] - _points[i - 1]) * 0.5f;
    }

    private Vector3 Evaluate(int s, float u)
    {
        var p0 = _points[s];
        var p1 = _handles[s * 2];
        var p2 = _handles[s * 2 + 1];
        var p3 = _points[s + 1];
        var v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }

    private Vector3 Derivative(int s, float u)
    {
        var p0 = _points[s];
        var p1 = _handles[s * 2];
        var p2 = _handles[s * 2 + 1];
        var p3 = _points[s + 1];
        var v = 1f - u;
        return 3f * v * v * (p1 - p0) + 6f * v * u * (p2 - p1) + 3f * u * u * (p3 - p2);
    }

    /// <summary>Segment and local parameter at a progress (clamped to [0, 1]).</summary>
    private (int Segment, float U) Locate(float t)
    {
        var none = 0;
        return Locate(t, ref none);
    }

    // The first length sample at or past the target (the last when none is), as a binary search finds
    // it; callers that walk along the path hand in where they found it last time, and a place at or
    // just after it is checked first.
    private (int Segment, float U) Locate(float t, ref int hint)
    {
        var segments = _points.Length - 1;
        t = Math.Clamp(float.IsNaN(t) ? 0f : t, 0f, 1f);
        if (Length <= 0f) return (0, t);
        var target = t * Length;
        var last = _lengths.Length - 1;
        int lo;
        if (_ordered && hint >= 1 && hint <= last && IsFirstAtOrPast(hint, target, last)) lo = hint;
        else if (_ordered && hint >= 1 && hint < last && IsFirstAtOrPast(hint + 1, target, last)) lo = hint + 1;
        else
        {
            lo = 1;
            var hi = last;
            while (lo < hi)
            {
                var mid = (lo + hi) >> 1;
                if (_lengths[mid] < target) lo = mid + 1;
                else hi = mid;
            }
        }
        hint = lo;
        var a = _lengths[lo - 1];
        var b = _lengths[lo];
        var sample = lo - 1 + (b > a ? (target - a) / (b - a) : 0f);
        var segment = Math.Min((int)(sample / SamplesPerSegment), segments - 1);
        return (segment, Math.Clamp(sample / SamplesPerSegment - segment, 0f, 1f));
    }

    /// <summary>The position at progress t; t beyond 1 gives the end point.</summary>
    public Vector3 GetPoint(float t)
    {
        if (_points.Length == 0) return Transform.Position;
        if (_points.Length == 1) return _points[0];
        var (s, u) = Locate(t);
        return Evaluate(s, u);
    }

    /// <summary>The unit direction of travel at progress t (the end direction beyond 1).</summary>
    public Vector3 GetTangent(float t)
    {
        if (_points.Length < 2) return Transform.Forward;
        var (s, u) = Locate(t);
        var d = Derivative(s, u);
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Normalize(_points[s + 1] - _points[s]);
    }

    // Sample i is the search's answer for the target: the samples never fall, so it is when the one
    // before is short of the target and i reaches it (or is the last).
    private bool IsFirstAtOrPast(int i, float target, int last) =>
        (i == 1 || _lengths[i - 1] < target) && (i == last || _lengths[i] >= target);

    /// <summary>What <see cref="GetPoint"/> and <see cref="GetTangent"/> give at progress t, finding the place on the route once.</summary>
    public void GetPointAndTangent(float t, out Vector3 point, out Vector3 tangent)
    {
        var none = 0;
        GetPointAndTangent(t, ref none, out point, out tangent);
    }

    /// <summary>
    /// As <see cref="GetPointAndTangent(float, out Vector3, out Vector3)"/>, for a caller that walks
    /// along the path: <paramref name="hint"/> holds where the last call found its place (0 at first),
    /// which makes finding the next place nearby quicker; the answer is the same.
    /// </summary>
    public void GetPointAndTangent(float t, ref int hint, out Vector3 point, out Vector3 tangent)
    {
        if (_points.Length < 2)
        {
            point = GetPoint(t);
            tangent = GetTangent(t);
            return;
        }
        var (s, u) = Locate(t, ref hint);
        point = Evaluate(s, u);
        var d = Derivative(s, u);
        tangent = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Normalize(_points[s + 1] - _points[s]);
    }

    /// <summary>The progress at which the route passes its i-th point.</summary>
    public float PointToProgress(int index)
    {
        if (_points.Length < 2 || Length <= 0f) return 0f;
        index = Math.Clamp(index, 0, _points.Length - 1);
        return _lengths[index * SamplesPerSegment] / Length;
    }
}
