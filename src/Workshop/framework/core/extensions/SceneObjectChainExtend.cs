namespace Quillworks.Core.Extensions;

using Engine;
using Quillworks.Core.Utils;

/// <summary>Chainable operations on a scene object: each gives the object back, except <see cref="DestroySelf"/>.</summary>
public static class SceneObjectChainExtend
{
    public static SceneObject Show(this SceneObject go)
    {
        go.SetActive(true);
        return go;
    }

    public static SceneObject Hide(this SceneObject go)
    {
        go.SetActive(false);
        return go;
    }

    public static SceneObject Name(this SceneObject go, string name)
    {
        go.Name = name;
        return go;
    }

    public static SceneObject Layer(this SceneObject go, string layerName)
    {
        go.SetLayer(layerName);
        return go;
    }

    /// <summary>Every renderer of the object and of its active descendants gets the sorting layer.</summary>
    public static SceneObject SortingLayerName(this SceneObject go, string name)
    {
        foreach (var r in go.GetComponentsInChildren<Renderer>(false)) r.SortingLayerName = name;
        return go;
    }

    /// <summary>Every renderer of the object and of its active descendants gets the sorting order.</summary>
    public static SceneObject SortingOrder(this SceneObject go, int order)
    {
        EngineUtil.SetSortingOrder(go, order);
        return go;
    }

    /// <summary>Destroys the object after <paramref name="time"/> seconds and gives null, so a chain cannot go on with it.</summary>
    public static SceneObject? DestroySelf(this SceneObject go, float time = 0f)
    {
        SceneObject.Destroy(go, time);
        return null;
    }
}
