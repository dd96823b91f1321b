namespace Quillworks.Core.Pool;

using Engine;
using Quillworks.Resources;

/// <summary>One <see cref="GObjectPool"/> per template path, the templates loaded through a dynamic loader.</summary>
public sealed class GObjectsPool
{
    private Transform? m_releaseRoot;
    private Transform? m_getRoot;
    private DynamicAssetLoader? m_loader;
    private Action<SceneObject>? m_onNew;
    private Action<SceneObject>? m_onGet;
    private Action<SceneObject>? m_onRelease;
    private Dictionary<string, GObjectPool>? m_pools = new(StringComparer.Ordinal);

    public void InitRoot(Transform? releaseRoot, Transform? getRoot)
    {
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    public void InitLoader(DynamicAssetLoader? loader) => m_loader = loader;

    public void InitCallBack(Action<SceneObject>? onNew, Action<SceneObject>? onGet, Action<SceneObject>? onRelease)
    {
        m_onNew = onNew;
        m_onGet = onGet;
        m_onRelease = onRelease;
    }

    public SceneObject? Get(string templatePath)
    {
        if (m_pools == null) return null;
        if (!m_pools.TryGetValue(templatePath, out var pool)) pool = RegisterNew(templatePath);
        return pool.Get();
    }

    private GObjectPool RegisterNew(string templatePath)
    {
        var pool = new GObjectPool();
        pool.Init(m_loader ??= new DynamicAssetLoader(), templatePath, m_releaseRoot, m_getRoot);
        pool.InitCallBack(m_onNew, m_onGet, m_onRelease);
        m_pools![templatePath] = pool;
        return pool;
    }

    public void Release(string templatePath, SceneObject? go)
    {
        if (m_pools != null && m_pools.TryGetValue(templatePath, out var pool)) pool.Release(go);
    }

    public void Release(SceneObject? go)
    {
        if (m_pools == null) return;
        foreach (var pool in m_pools.Values)
        {
            if (!pool.Contains(go)) continue;
            pool.Release(go);
            return;
        }
    }

    public void ReleaseAll()
    {
        if (m_pools == null) return;
        foreach (var pool in m_pools.Values) pool.ReleaseAll();
    }

    public void ClearPool(string templatePath)
    {
        if (m_pools == null || !m_pools.Remove(templatePath, out var pool)) return;
        pool.Clear();
    }

    public void Clear()
    {
        if (m_pools == null) return;
        foreach (var pool in m_pools.Values) pool.Clear();
        m_pools.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_pools = null;
    }

    public int CountAll => m_pools?.Values.Sum(p => p.CountAll) ?? 0;

    public int CountInactive => m_pools?.Values.Sum(p => p.CountInactive) ?? 0;

    public int CountActive => CountAll - CountInactive;
}
