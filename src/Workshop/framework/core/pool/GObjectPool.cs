namespace Quillworks.Core.Pool;

using Engine;
using Quillworks.Core.Extensions;
using Quillworks.Core.Logging;
using Quillworks.Core.Utils;
using Quillworks.Resources;

/// <summary>
/// Scene objects copied from one template. A handed-out object is active (under the get root, or the
/// template's former parent); a released one is inactive under the release root. Nothing is destroyed
/// until the pool is cleared. An object destroyed from outside is no longer held: the counts are those of
/// the living objects, and only objects the pool released count as inactive, so <see cref="CountActive"/>
/// never falls below zero.
/// </summary>
public sealed class GObjectPool
{
    private SceneObject? m_template;
    private Transform? m_templateParent;
    private string? m_templatePath;
    private Transform? m_releaseRoot;
    private Transform? m_getRoot;
    private Action<SceneObject>? m_onNew;
    private Action<SceneObject>? m_onGet;
    private Action<SceneObject>? m_onRelease;
    private List<SceneObject>? m_objects = new();

    // The held objects that the pool released and has not handed out again.
    private readonly HashSet<SceneObject> m_released = new();

    public int CountAll
    {
        get
        {
            Forget();
            return m_objects?.Count ?? 0;
        }
    }

    public int CountInactive
    {
        get
        {
            Forget();
            return m_released.Count;
        }
    }

    public int CountActive => CountAll - CountInactive;

    public SceneObject? Template => m_template;

    public void Init(DynamicAssetLoader loader, string templatePath, Transform? releaseRoot, Transform? getRoot)
    {
        m_templatePath = templatePath;
        Init(loader.SyncLoadPrefab(templatePath), releaseRoot, getRoot);
    }

    public void Init(SceneObject? template, Transform? releaseRoot, Transform? getRoot)
    {
        m_template = template;
        m_templateParent = template?.Transform.Parent;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
        m_objects = new List<SceneObject>();
        m_released.Clear();
    }

    public void InitCallBack(Action<SceneObject>? onNew, Action<SceneObject>? onGet, Action<SceneObject>? onRelease)
    {
        m_onNew = onNew;
        m_onGet = onGet;
        m_onRelease = onRelease;
    }

    /// <summary>A released object, or a new copy of the template; null (with a logged error) when the template is missing.</summary>
    public SceneObject? Get()
    {
        if (m_objects == null) return null;
        Forget();
        SceneObject? go = null;
        foreach (var o in m_objects)
        {
            if (!o.ActiveSelf)
            {
                go = o;
                m_released.Remove(o);
                break;
            }
        }
        if (go == null)
        {
            if (!m_template.IsAlive())
            {
                LogUtil.LogError("[GObjectPool]Template is missing: " + (m_templatePath ?? "(none)"));
                return null;
            }
            go = EngineUtil.Instantiate(m_template!);
            m_objects.Add(go);
            m_onNew?.Invoke(go);
        }
        var parent = m_getRoot.IsAlive() ? m_getRoot : m_templateParent.IsAlive() ? m_templateParent : null;
        if (parent != null) go.Transform.SetParent(parent, false);
        go.SetActive(true);
        m_onGet?.Invoke(go);
        return go;
    }

    public void Release(SceneObject? go)
    {
        if (go == null || m_objects == null || !m_objects.Contains(go) || !go.IsAlive() || !go.ActiveSelf) return;
        if (m_releaseRoot.IsAlive()) go.Transform.SetParent(m_releaseRoot, false);
        go.SetActive(false);
        m_released.Add(go);
        m_onRelease?.Invoke(go);
    }

    public bool Contains(SceneObject? go) => go != null && m_objects != null && m_objects.Contains(go);

    public void ReleaseAll()
    {
        if (m_objects == null) return;
        foreach (var o in m_objects.ToArray())
            if (o.IsAlive() && o.ActiveSelf) Release(o);
    }

    /// <summary>Destroys every released object, last first.</summary>
    public void ClearNotActive()
    {
        if (m_objects == null) return;
        Forget();
        for (var i = m_objects.Count - 1; i >= 0; i--)
        {
            var o = m_objects[i];
            if (o.ActiveSelf) continue;
            m_objects.RemoveAt(i);
            m_released.Remove(o);
            DelObj(o);
        }
    }

    /// <summary>Stops holding the objects that were destroyed from outside the pool.</summary>
    private void Forget()
    {
        if (m_objects == null || m_objects.TrueForAll(static o => o.IsAlive())) return;
        m_objects.RemoveAll(static o => !o.IsAlive());
        m_released.RemoveWhere(static o => !o.IsAlive());
    }

    public void DelObj(SceneObject? go) => EngineUtil.Destroy(go);

    public void Clear()
    {
        if (m_objects != null)
        {
            foreach (var o in m_objects) DelObj(o);
            m_objects.Clear();
        }
        m_released.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_objects = null;
        m_template = null;
        m_templateParent = null;
    }
}
