namespace Quillworks.Core.UI;

using Engine;

/// <summary>A small controller of one toolkit component inside a screen.</summary>
public abstract class BaseGCtrl<T> where T : class
{
    public SceneObject gComponent;
    /// <summary>The component's <typeparamref name="T"/>, or null when it has none.</summary>
    public T? ui;
    public object? data;

    protected BaseGCtrl(SceneObject gComponent)
    {
        this.gComponent = gComponent;
        ui = gComponent as T ?? gComponent.GetComponent<T>();
        Init();
    }

    public virtual void Init() => AddListener();

    public virtual void Dispose() => RemoveListener();

    public virtual void SetData(object? data)
    {
        this.data = data;
        OnRefreshUI();
    }

    protected virtual void OnRefreshUI()
    {
    }

    protected virtual void AddListener()
    {
    }

    protected virtual void RemoveListener()
    {
    }
}
