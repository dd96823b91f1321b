namespace Quillworks.Core.Pool;

using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Core.Utils;

/// <summary>
/// Pooled wrappers, each owning a copy of the template; they get hooks at creation, hand-out, release
/// and disposal. Handing out activates the wrapper's object, releasing deactivates it.
/// </summary>
public sealed class UObjectPool<T> where T : ReusbleUObject, new()
{
    private List<T>? m_objects = new();
    private SceneObject? m_template;
    private Transform? m_templateParent;
    private readonly Transform? m_releaseRoot;
    private readonly Transform? m_getRoot;

    public UObjectPool(Component template, Transform? releaseRoot, Transform? getRoot)
        : this(template.SceneObject, releaseRoot, getRoot)
    {
    }

    public UObjectPool(SceneObject template, Transform? releaseRoot, Transform? getRoot)
    {
        m_template = template;
        m_templateParent = template.Transform.Parent;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public int CountAll { get; private set; }

    public int CountInactive { get; private set; }

    public int CountActive => CountAll - CountInactive;

    /// <summary>A released wrapper or a new one; null (with a logged error) when the template is gone.</summary>
    public T? Get()
    {
        if (m_objects == null) return null;
        T? obj = null;
        foreach (var o in m_objects)
        {
            if (o.IsActive) continue;
            obj = o;
            CountInactive--;
            break;
        }
        if (obj == null)
        {
            if (!m_template.IsAlive())
            {
                LogUtil.LogError("[UObjectPool]Template is missing for " + typeof(T).Name);
                return null;
            }
            obj = new T { gameObject = EngineUtil.Instantiate(m_template!) };
            m_objects.Add(obj);
            CountAll++;
            obj.New();
        }
        var go = obj.gameObject;
        if (go.IsAlive())
        {
            var parent = m_getRoot.IsAlive() ? m_getRoot : m_templateParent.IsAlive() ? m_templateParent : null;
            if (parent != null) go!.Transform.SetParent(parent, false);
            go!.SetActive(true);
        }
        obj.Get();
        return obj;
    }

    public void Release(T? obj)
    {
        if (obj == null || m_objects == null || !m_objects.Contains(obj) || !obj.IsActive) return;
        var go = obj.gameObject;
        if (go.IsAlive())
        {
            if (m_releaseRoot.IsAlive()) go!.Transform.SetParent(m_releaseRoot, false);
            go!.SetActive(false);
        }
        CountInactive++;
        obj.Release();
    }

    public bool Contains(T? obj) => obj != null && m_objects != null && m_objects.Contains(obj);

    public void ReleaseAll()
    {
        if (m_objects == null) return;
        foreach (var o in m_objects.ToArray())
            if (o.IsActive) Release(o);
    }

    public void DisposeObj(T obj)
    {
        if (m_objects == null || !m_objects.Remove(obj)) return;
        EngineUtil.Destroy(obj.gameObject);
        CountAll--;
        if (!obj.IsActive) CountInactive--;
        obj.Dispose();
    }

    public void ClearNotActive()
    {
        if (m_objects == null) return;
        for (var i = m_objects.Count - 1; i >= 0; i--)
            if (!m_objects[i].IsActive) DisposeObj(m_objects[i]);
    }

    public void Clear()
    {
        if (m_objects == null) return;
        for (var i = m_objects.Count - 1; i >= 0; i--) DisposeObj(m_objects[i]);
        m_objects.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_objects = null;
        m_template = null;
        m_templateParent = null;
    }
}
