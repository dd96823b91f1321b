namespace Engine;

/// <summary>Steps every enabled animator of the host once a frame, after the tweens.</summary>
public sealed class AnimatorService : IFrameService
{
    private readonly SlotList<Animator> _animators = new(keepOrder: true);

    public static AnimatorService? Current => EngineHost.Current?.GetService<AnimatorService>();

    public int Order => 10;

    public int Count => _animators.Count;

    internal void Add(Animator a) => _animators.Add(a);

    internal void Remove(Animator a) => _animators.Remove(a);

    public void Tick()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            // a still animator's step would change nothing
            if (!a.Sleeping) a.Step(scaled, unscaled);
        }
    }
}
