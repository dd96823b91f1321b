namespace Quillworks.Core.Module;

using Quillworks.Core.Dispatcher;
using Quillworks.Resources;

/// <summary>A view: listens on the model dispatcher and loads short-lived content through its own loader.</summary>
public abstract class BaseView
{
    protected ModelDispatcher modelDispatcher = null!;
    protected DynamicAssetLoader loader = null!;

    protected BaseView()
    {
        Init();
        AddListener();
    }

    public virtual void Init()
    {
        modelDispatcher = ModelDispatcher.Instance;
        loader = new DynamicAssetLoader();
    }

    /// <summary>Releases the loader; the view removes its own listeners.</summary>
    public virtual void Dispose()
    {
        loader.Release();
        loader.Dispose();
    }

    public abstract void AddListener();
    public abstract void RemoveListener();
}
