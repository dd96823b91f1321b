using Engine;

namespace Quillworks;

/// <summary>Restarts or stops every particle system of an effect object.</summary>
public static class EffectUtil
{
    /// <summary>Every active particle system on the object and its children restarts from time 0.</summary>
    public static void Play(SceneObject effect)
    {
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(false))
        {
            ps.Time = 0f;
            ps.Play(false);
        }
    }

    /// <summary>Every active particle system on the object and its children loses its particles and stops.</summary>
    public static void Stop(SceneObject effect)
    {
        foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(false))
        {
            ps.Clear(false);
            ps.Stop(false);
        }
    }
}
