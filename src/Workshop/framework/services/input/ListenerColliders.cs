namespace Quillworks.Services.Input;

using Engine;

/// <summary>The box colliders a pointer listener adds to its object so that physics raycasters can hit it.</summary>
internal static class ListenerColliders
{
    /// <summary>Adds a 2D box collider when the object has none.</summary>
    public static void Ensure2D(SceneObject go)
    {
        if (go.GetComponent<BoxCollider2D>() == null) go.AddComponent<BoxCollider2D>();
    }

    public static void Ensure3D(SceneObject go)
    {
        if (go.GetComponent<BoxCollider>() == null) go.AddComponent<BoxCollider>();
    }

    /// <summary>The collider added earlier while it lives; otherwise a new one, also beside one the object already has.</summary>
    public static T Own<T>(SceneObject go, ref T? added) where T : Component, new()
    {
        if (added.IsAlive()) return added!;
        added = go.AddComponent<T>();
        return added;
    }
}
