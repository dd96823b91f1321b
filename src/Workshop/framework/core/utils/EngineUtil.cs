namespace Quillworks.Core.Utils;

using Engine;

/// <summary>Safe destruction, cloning, component access and name searches over scene objects.</summary>
public static class EngineUtil
{
    /// <summary>Destroys the object only while it still exists; null or destroyed objects are ignored.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    public static void Destroy(EngineObject? obj, float time)
    {
        if (!obj.IsAlive()) return;
        switch (obj)
        {
            case SceneObject go: SceneObject.Destroy(go, time); break;
            case Component c: SceneObject.Destroy(c, time); break;
        }
    }

    /// <summary>A clone of a scene object, or of a component's object giving the clone's matching component.</summary>
    public static T Instantiate<T>(T obj) where T : EngineObject => obj switch
    {
        SceneObject go => (T)(EngineObject)SceneObject.Instantiate(go),
        Component c => (T)(EngineObject)SceneObject.Instantiate(c),
        _ => throw new ArgumentException("only scene objects and components can be cloned", nameof(obj)),
    };

    public static T GetComponentOrAdd<T>(SceneObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static T GetComponentOrAdd<T>(Component component) where T : Component, new() =>
        GetComponentOrAdd<T>(component.SceneObject);

    public static bool CompareTag(SceneObject go, string tag) => go.CompareTag(tag);

    /// <summary>Depth-first pre-order search over the object itself and all its descendants.</summary>
    public static SceneObject? RecursionFind(SceneObject go, string name) => RecursionFind(go.Transform, name)?.SceneObject;

    public static Transform? RecursionFind(Transform tf, string name)
    {
        if (tf.SceneObject.Name == name) return tf;
        for (var i = 0; i < tf.ChildCount; i++)
        {
            var found = RecursionFind(tf.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Pre-order walk from <paramref name="tran"/>: transforms whose names are in <paramref name="tarNames"/> are
    /// appended to <paramref name="trans"/>; the walk stops descending once as many were found as names were asked for.
    /// </summary>
    public static void RecursionFindTransforms(IReadOnlyCollection<string> tarNames, Transform tran, List<Transform> trans)
    {
        if (tarNames.Contains(tran.SceneObject.Name)) trans.Add(tran);
        if (trans.Count == tarNames.Count) return;
        for (var i = 0; i < tran.ChildCount; i++)
        {
            if (trans.Count == tarNames.Count) return;
            RecursionFindTransforms(tarNames, tran.GetChild(i), trans);
        }
    }

    /// <summary>Every renderer of the object and of its active descendants gets the sorting order.</summary>
    public static void SetSortingOrder(SceneObject go, int sortingOrder)
    {
        foreach (var r in go.GetComponentsInChildren<Renderer>(false)) r.SortingOrder = sortingOrder;
    }

    /// <summary>A new scene object named like the sprite, showing it at the sorting order; gives its renderer.</summary>
    public static SpriteRenderer CreateSpriteSceneObject(Sprite sprite, int sortOrder)
    {
        var go = new SceneObject(sprite.Name);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = sortOrder;
        return sr;
    }

    /// <summary>The playback position in seconds: the position in whole samples over the clip's sample rate; 0 without a clip.</summary>
    public static float GetAduioTrackTime(AudioSource audioSource)
    {
        var clip = audioSource.Clip;
        if (clip == null || clip.Frequency <= 0) return 0f;
        var samples = (int)(audioSource.Time * clip.Frequency);
        return samples / (float)clip.Frequency;
    }

    /// <summary>Kept for callers that mark objects for the asset-bundle shader fix; the built-in resources need none.</summary>
    public static void AddFixABShader<T>(T obj)
    {
    }

    /// <summary>The engine's primitive of that kind: a scene object with a mesh renderer.</summary>
    public static SceneObject CreatePrimitiveObject(PrimitiveType type)
    {
        var go = new SceneObject(type.ToString());
        go.AddComponent<MeshRenderer>().Primitive = type;
        return go;
    }
}
