using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>Plays a pooled particle effect once and returns its object to the pool when it has run.</summary>
public sealed class RecycleParticle : Behaviour
{
    /// <summary>How long an effect without a particle system stays out before it returns.</summary>
    public const float DEFAULT_TIME = 1f;

    /// <summary>How long this effect stays out when it has no particle system.</summary>
    public float duration = DEFAULT_TIME;

    private ParticleSystem? ps;
    private Routine? recycling;

    // The wait before the return, made once and started for every play, with the handle of its last start.
    private WaitThenCall? recycleLater;
    private Routine? lastRecycling;

    /// <summary>Whether the effect is out and waiting for its return.</summary>
    public bool IsPlaying { get; private set; }

    public override void Awake() => ps = SceneObject.GetComponent<ParticleSystem>();

    public override void OnEnable() => ps?.Stop(true);

    public override void OnDisable() => ps?.Stop(true);

    public void Play()
    {
        var wait = duration;
        if (ps != null)
        {
            ps.Play(true);
            wait = ps.Duration + ps.StartLifetime.Max;
        }
        IsPlaying = true;
        if (recycling != null) CoDelegator.StopRoutine(recycling);
        recycling = RecycleLater(wait);
    }

    public void Recycle()
    {
        IsPlaying = false;
        recycling = null;
        ObjectPool.Instance.Recycle(SceneObject, true);
    }

    public void OnRecyclePaticle(object[] args) => Recycle();

    /// <summary>Returns the effect after <paramref name="wait"/> seconds, if its object still lives then.</summary>
    private Routine RecycleLater(float wait)
    {
        // A wait still running (the effect was returned by hand and played again) keeps its own body.
        if (recycleLater == null || lastRecycling is { IsDone: false })
        {
            recycleLater = new WaitThenCall(RecycleIfAlive);
            lastRecycling = null;
        }
        return lastRecycling = CoDelegator.StartRoutine(recycleLater.Reset(wait), lastRecycling);
    }

    private void RecycleIfAlive()
    {
        if (SceneObject.IsAlive()) Recycle();
    }
}
