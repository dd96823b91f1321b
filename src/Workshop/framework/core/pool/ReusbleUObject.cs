namespace Quillworks.Core.Pool;

using Engine;

/// <summary>Base of the wrappers that <see cref="UObjectPool{T}"/> pools, each owning one scene object.</summary>
public abstract class ReusbleUObject
{
    public SceneObject? gameObject;

    public bool IsActive { get; private set; }

    public virtual void New() => OnNew();

    public virtual void Dispose() => OnDispose();

    public virtual void Get()
    {
        IsActive = true;
        OnGet();
    }

    public virtual void Release()
    {
        IsActive = false;
        OnRelease();
    }

    protected virtual void OnNew()
    {
    }

    protected virtual void OnDispose()
    {
    }

    protected virtual void OnGet()
    {
    }

    protected virtual void OnRelease()
    {
    }
}
