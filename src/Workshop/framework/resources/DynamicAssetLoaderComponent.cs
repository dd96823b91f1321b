namespace Quillworks.Resources;

using Engine;

/// <summary>Ties a <see cref="DynamicAssetLoader"/> to a scene object: the loader releases its paths when the object is destroyed.</summary>
public sealed class DynamicAssetLoaderComponent : Behaviour
{
    private DynamicAssetLoader? loader;

    public void Set(DynamicAssetLoader? dynamicLoader) => loader = dynamicLoader;

    public override void OnDestroy() => loader?.Release();

    // The destruction during shutdown releases nothing.
    public override void OnApplicationQuit() => loader = null;
}
