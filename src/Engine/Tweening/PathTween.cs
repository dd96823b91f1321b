using System.Numerics;

namespace Engine;

/// <summary>
/// Moves a transform at even speed along a curve from where it stands through waypoints (orientation
/// untouched). An owner may restart it along new waypoints (<see cref="Restart"/>) instead of making a new one.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private Vector3[] _waypoints;
    private Vector3[] _points = [];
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

    /// <summary>The curve, known once the tween has started (the same curve object again after a restart).</summary>
    public CatmullRomPath? Path => _path;

    /// <summary>
    /// Plays the tween again through new waypoints over a new length, from where the transform then
    /// stands, as a tween just made by the same call would be (default settings, no callbacks). The
    /// owner must be the tween's only holder.
    /// </summary>
    public PathTween Restart(IReadOnlyList<Vector3> waypoints, float duration)
    {
        if (_waypoints.Length != waypoints.Count) _waypoints = new Vector3[waypoints.Count];
        for (var i = 0; i < waypoints.Count; i++) _waypoints[i] = waypoints[i];
        Duration = Math.Max(0f, duration);
        Replay();
        return this;
    }

    protected override void OnStart()
    {
        if (_points.Length != _waypoints.Length + 1) _points = new Vector3[_waypoints.Length + 1];
        _points[0] = _local ? _transform.LocalPosition : _transform.Position;
        Array.Copy(_waypoints, 0, _points, 1, _waypoints.Length);
        if (_path == null) _path = new CatmullRomPath(_points, _type == PathType.Linear);
        else _path.Reset(_points);
    }

    protected override void ApplyAt(float localTime)
    {
        var p = _path!.GetPoint(Progress(localTime));
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }
}
