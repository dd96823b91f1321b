using System.Numerics;

namespace Engine;

/// <summary>Moves a transform at even speed along a curve from where it stands through waypoints (orientation untouched).</summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly bool _local;
    private CatmullRomPath? _path;

    public PathTween(Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type, bool local)
    {
        _transform = transform;
        _waypoints = waypoints.ToArray();
        _type = type;
        _local = local;
        Duration = Math.Max(0f, duration);
        Target = transform;
    }

    /// <summary>The curve, known once the tween has started.</summary>
    public CatmullRomPath? Path => _path;

    protected override void OnStart()
    {
        var points = new Vector3[_waypoints.Length + 1];
        points[0] = _local ? _transform.LocalPosition : _transform.Position;
        Array.Copy(_waypoints, 0, points, 1, _waypoints.Length);
        _path = new CatmullRomPath(points, _type == PathType.Linear);
    }

    protected override void ApplyAt(float localTime)
    {
        var p = _path!.GetPoint(Progress(localTime));
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }
}
