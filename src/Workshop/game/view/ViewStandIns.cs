using Engine;

namespace ProjectApp.Game;

// Least forms of the presentation that the simulation calls: windows, the window manager and the
// scene views, with the members the start-up and the frame loop use. Each class here gives way to the
// full one: delete it from this file when that one arrives.

/// <summary>The flying-bonus result window: it holds the amount it was given and pays it when closed.</summary>
public sealed class FlyWindow : BaseWindowWrapper<FlyWindow>
{
    public BigNumber Num { get; private set; } = new(0);

    public void SetData(BigNumber num) => Num = num;
}

/// <summary>The tip shown after a boost was bought.</summary>
public sealed class BoostTipWindow : BaseWindowWrapper<BoostTipWindow>
{
}

/// <summary>The ground of the workshop: counter, floors and shadows.</summary>
public sealed class GroundMgr : Singleton<GroundMgr>
{
    public void Init()
    {
    }

    public void StartBattle()
    {
    }
}

/// <summary>The scene effects: fireworks and the bonus light.</summary>
public sealed class EffectMgr : Singleton<EffectMgr>
{
    public void Init()
    {
    }
}

/// <summary>The game camera, placed for the world on screen and the screen class.</summary>
public sealed class CameraProxy : SceneSingleton<CameraProxy>
{
    public Camera? cam;

    public void Init() => cam = SceneObject.GetComponent<Camera>();

    public void SetFieldView()
    {
    }

    public void SetPos(bool skipAnim)
    {
    }
}

/// <summary>Plays a pooled particle effect and returns its object to the pool once the effect has run.</summary>
public sealed class ParticleRecycler : Behaviour
{
    /// <summary>Seconds of game time the effect runs.</summary>
    public float duration = 1f;

    private float elapsed;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        elapsed = 0f;
        IsPlaying = true;
    }

    public override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.DeltaTime;
        if (elapsed < duration) return;
        IsPlaying = false;
        ObjectPool.Instance.Recycle(SceneObject, true);
    }
}
