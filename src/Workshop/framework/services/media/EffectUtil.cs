namespace Quillworks.Services.Media;

using Engine;

/// <summary>Restarts or stops every particle system of an effect object.</summary>
public static class EffectUtil
{
    /// <summary>Every active particle system on the object and its children restarts from time 0.</summary>
    public static void Play(SceneObject effect)
    {
        var all = Rent(effect);
        for (var i = 0; i < all.Count; i++)
        {
            all[i].Time = 0f;
            all[i].Play(false);
        }
        Return(all);
    }

    /// <summary>Every active particle system on the object and its children loses its particles and stops.</summary>
    public static void Stop(SceneObject effect)
    {
        var all = Rent(effect);
        for (var i = 0; i < all.Count; i++)
        {
            all[i].Clear(false);
            all[i].Stop(false);
        }
        Return(all);
    }

    // Effects play on every sale; the systems are gathered into lists kept on a per-thread free list,
    // so looking them up allocates nothing once warm.
    [ThreadStatic] private static Stack<List<ParticleSystem>>? t_freeLists;

    private static List<ParticleSystem> Rent(SceneObject effect)
    {
        var free = t_freeLists ??= new Stack<List<ParticleSystem>>();
        var list = free.Count > 0 ? free.Pop() : new List<ParticleSystem>();
        effect.GetComponentsInChildren(false, list);
        return list;
    }

    private static void Return(List<ParticleSystem> list)
    {
        list.Clear();
        t_freeLists!.Push(list);
    }
}
