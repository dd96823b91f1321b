namespace Quillworks;

using Quillworks.Core.Logging;

/// <summary>
/// A stack of reusable objects: <see cref="Get"/> pops a free one or makes a new one, <see cref="Release"/>
/// pushes it back. Releasing an object that is already free is refused with an error, so two borrowers
/// never get the same object.
/// </summary>
public class ObjectPool<T> where T : class, new()
{
    private Stack<T>? m_Stack = new();
    private HashSet<T>? m_Free = new(ReferenceEqualityComparer.Instance);
    private Action<T>? m_ActionOnNew;
    private Action<T>? m_ActionOnGet;
    private Action<T>? m_ActionOnRelease;

    public ObjectPool()
    {
    }

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    public ObjectPool(Action<T>? actionOnNew, Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnNew = actionOnNew;
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>How many objects this pool has created.</summary>
    public int CountAll { get; set; }

    /// <summary>How many free objects the pool holds.</summary>
    public int CountInactive => m_Stack?.Count ?? 0;

    /// <summary>How many created objects are lent out (or were dropped by <see cref="Clear"/>).</summary>
    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        var stack = m_Stack ?? throw new ObjectDisposedException(nameof(ObjectPool<T>));
        T element;
        if (stack.Count > 0)
        {
            element = stack.Pop();
            m_Free!.Remove(element);
        }
        else
        {
            element = new T();
            CountAll++;
            m_ActionOnNew?.Invoke(element);
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        var stack = m_Stack ?? throw new ObjectDisposedException(nameof(ObjectPool<T>));
        if (m_Free!.Contains(element))
        {
            LogUtil.LogError("[ObjectPool]error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        stack.Push(element);
        m_Free.Add(element);
    }

    /// <summary>Drops the free objects; <see cref="CountAll"/> keeps its value.</summary>
    public void Clear()
    {
        m_Stack?.Clear();
        m_Free?.Clear();
    }

    /// <summary>Drops the free objects, the stack and the callbacks.</summary>
    public void Dispose()
    {
        Clear();
        m_Stack = null;
        m_Free = null;
        m_ActionOnNew = null;
        m_ActionOnGet = null;
        m_ActionOnRelease = null;
    }
}
