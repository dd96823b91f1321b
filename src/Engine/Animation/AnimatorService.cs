namespace Engine;

/// <summary>Steps every enabled animator of the host once a frame, after the tweens.</summary>
public sealed class AnimatorService : IFrameService
{
    private readonly List<Animator> _animators = new();

    public static AnimatorService? Current => EngineHost.Current?.GetService<AnimatorService>();

    public int Order => 10;

    public int Count => _animators.Count;

    internal void Add(Animator a)
    {
        if (a.ServiceIndex >= 0) return;
        a.ServiceIndex = _animators.Count;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        var i = a.ServiceIndex;
        if (i < 0 || i >= _animators.Count || !ReferenceEquals(_animators[i], a)) return;
        _animators.RemoveAt(i);
        for (var k = i; k < _animators.Count; k++) _animators[k].ServiceIndex = k;
        a.ServiceIndex = -1;
    }

    public void Tick()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        for (var i = 0; i < _animators.Count; i++) _animators[i].Step(scaled, unscaled);
    }
}
