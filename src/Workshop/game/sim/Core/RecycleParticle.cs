using System.Collections;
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
        recycling = CoDelegator.StartRoutine(RecycleLater(wait));
    }

    public void Recycle()
    {
        IsPlaying = false;
        recycling = null;
        ObjectPool.Instance.Recycle(SceneObject, true);
    }

    public void OnRecyclePaticle(object[] args) => Recycle();

    private IEnumerator RecycleLater(float wait)
    {
        yield return new WaitSeconds(wait);
        if (SceneObject.IsAlive()) Recycle();
    }
}
