using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>Spawns pooled particle effects by kind; each returns to the pool when it has run its course.</summary>
public sealed class ParticleMgr : Singleton<ParticleMgr>
{
    public const string ParticleGroup = "Particles";

    public void Init()
    {
    }

    public void PreLoadPrefab()
    {
    }

    /// <summary>An effect under the pool root at a world position; null for <see cref="ParticleType.None"/>.</summary>
    public SceneObject? CreateParticle(ParticleType type, Vector3 worldPos)
    {
        var go = Take(type, ObjectPool.Instance.PoolTrans);
        if (go == null) return null;
        go.Transform.Position = worldPos;
        return Play(go);
    }

    /// <summary>An effect under a parent at a local position; null for <see cref="ParticleType.None"/>.</summary>
    public SceneObject? CreateParticle(ParticleType type, Transform parent, Vector3 localPos)
    {
        var go = Take(type, parent);
        if (go == null) return null;
        go.Transform.LocalPosition = localPos;
        return Play(go);
    }

    /// <summary>An effect under a UI rectangle at an anchored position; null for <see cref="ParticleType.None"/>.</summary>
    public SceneObject? CreateParticle(ParticleType type, RectTransform parent, Vector2 anchoredPos)
    {
        var go = Take(type, parent);
        if (go == null) return null;
        if (go.Transform is RectTransform rt) rt.AnchoredPosition = anchoredPos;
        else go.Transform.LocalPosition = new Vector3(anchoredPos, 0f);
        return Play(go);
    }

    private static SceneObject? Take(ParticleType type, Transform parent) =>
        type == ParticleType.None ? null : ObjectPool.Instance.GetGO(ParticleGroup, NameOf(type), parent, false);

    // The template name of each kind, made once (the name of an enum value is made anew on every ask).
    private static readonly Dictionary<ParticleType, string> Names = new();

    private static string NameOf(ParticleType type)
    {
        lock (Names)
        {
            if (!Names.TryGetValue(type, out var name)) Names[type] = name = type.ToString();
            return name;
        }
    }

    private static SceneObject Play(SceneObject go)
    {
        (go.GetComponent<RecycleParticle>() ?? go.AddComponent<RecycleParticle>()).Play();
        return go;
    }
}
