namespace Quillworks.Core.Pool;

/// <summary>Retain and release counter; reaching zero from one calls <see cref="OnNullRef"/>.</summary>
public class RefCounter : IRefCounter
{
    public virtual int RefCount { get; set; }

    public virtual void Retain() => RefCount++;

    public virtual void Release()
    {
        RefCount--;
        if (RefCount == 0) OnNullRef();
    }

    protected virtual void OnNullRef()
    {
    }
}
