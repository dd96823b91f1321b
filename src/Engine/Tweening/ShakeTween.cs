using System.Numerics;

namespace Engine;

/// <summary>
/// Shakes a vector value (a position or Euler angles) around where it started: a new random offset
/// <paramref name="vibrato"/> times a second, fading out, and back to the start at the end.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3 _origin;
    private Vector3[] _offsets = [];

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        Duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
    }

    protected override void OnStart()
    {
        _origin = _getter();
        var steps = Math.Max(2, (int)MathF.Ceiling(_vibrato * Duration));
        _offsets = new Vector3[steps + 1];
        var angle = Random.Range(0f, 360f);
        for (var i = 0; i < steps; i++)
        {
            var fade = _fadeOut ? 1f - i / (float)steps : 1f;
            // Each offset turns away from the last by up to the randomness, so the shake changes direction.
            angle += 180f + Random.Range(-_randomness, _randomness);
            var rad = angle * MathEx.Deg2Rad;
            var dir = new Vector3(MathF.Cos(rad), MathF.Sin(rad), Random.Range(-1f, 1f));
            _offsets[i] = dir * _strength * fade;
        }
        _offsets[steps] = Vector3.Zero;
    }

    protected override void ApplyAt(float localTime)
    {
        var steps = _offsets.Length - 1;
        var p = Math.Clamp(Progress(localTime), 0f, 1f) * steps;
        var i = Math.Min((int)p, steps - 1);
        var offset = Vector3.Lerp(i == 0 ? Vector3.Zero : _offsets[i - 1], _offsets[i], p - i);
        if (localTime >= Duration) offset = Vector3.Zero;
        _setter(_origin + offset);
    }
}
