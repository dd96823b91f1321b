using System.Numerics;

namespace Engine;

/// <summary>
/// Leaves a fading line behind a moving object: a point is added each time it has moved
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Time"/> seconds are dropped.
/// The point buffer is a fixed ring, so running costs no allocation.
/// </summary>
public sealed class TrailRenderer : Behaviour, ISlotted
{
    private Vector3[] _points = new Vector3[64];
    private double[] _births = new double[64];
    private int _head;
    private int _count;
    private double _clock;
    private Vector3 _lastAdded;
    private bool _hasLast;
    internal int ServiceIndex = -1;

    int ISlotted.Slot
    {
        get => ServiceIndex;
        set => ServiceIndex = value;
    }

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Whether new points are added as the object moves.</summary>
    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public int PositionCount => _count;

    /// <summary>The i-th point, oldest first, in world space.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_head + index) % _points.Length];
    }

    /// <summary>Share of its lifetime a point has lived (0 new, 1 about to vanish).</summary>
    public float AgeOf(int index) =>
        Time > 0f ? (float)Math.Clamp((_clock - _births[(_head + index) % _births.Length]) / Time, 0.0, 1.0) : 1f;

    /// <summary>Drops every point (a new stroke starts where the object is now).</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
        _hasLast = false;
    }

    public override void OnEnable() => ParticleService.Current?.Add(this);

    public override void OnDisable() => ParticleService.Current?.Remove(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        ServiceIndex = -1;
        _points = new Vector3[64];
        _births = new double[64];
        _count = 0;
        _head = 0;
        _hasLast = false;
    }

    internal void Step(float scaledDt, float unscaledDt)
    {
        _clock += UseUnscaledTime ? unscaledDt : scaledDt;
        while (_count > 0 && _clock - _births[_head] > Time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var p = Transform.Position;
        // Measured from the last point added, even once it has aged away, so a still object leaves no trail.
        if (_hasLast && Vector3.DistanceSquared(_lastAdded, p) < MinVertexDistance * MinVertexDistance) return;
        _lastAdded = p;
        _hasLast = true;
        if (_count == _points.Length)
        {
            // Full ring: the oldest point gives way.
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        var slot = (_head + _count) % _points.Length;
        _points[slot] = p;
        _births[slot] = _clock;
        _count++;
    }
}
