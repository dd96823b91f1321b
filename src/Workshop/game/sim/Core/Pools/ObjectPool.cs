using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The game's pool of scene objects by template name, and its cache of shared assets. Handed-out
/// objects are named template name + "(Clone)", the key under which they come back.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    public const string PoolName = "Pool";
    public const string CloneSuffix = "(Clone)";

    private readonly Dictionary<string, List<object>> poolDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> GODic = new(StringComparer.Ordinal);

    // The key of each template name (name + "(Clone)"), made once: effects are taken many times a second.
    private readonly Dictionary<string, string> keys = new(StringComparer.Ordinal);
    private Transform? poolTrans;

    /// <summary>The transform under which free pooled objects wait.</summary>
    public Transform PoolTrans
    {
        get
        {
            if (!poolTrans.IsAlive()) CreateRoot();
            return poolTrans!;
        }
    }

    public void Init() => CreateRoot();

    public Transform GetTrans() => PoolTrans;

    private void CreateRoot()
    {
        var go = new SceneObject(PoolName);
        SceneObject.KeepAcrossScenes(go);
        poolTrans = go.Transform;
    }

    public SceneObject? Get(string groupPath, string name, bool isReset) => GetGO(groupPath, name, PoolTrans, isReset);

    public SceneObject? Get(string groupPath, string name, Transform? parent, bool isReset) => GetGO(groupPath, name, parent, isReset);

    /// <summary>
    /// A free object of that template, re-attached to the parent (local placement kept), or a new
    /// instance of the template loaded from "Prefab/" + group path + "/" + name; active, with zero local
    /// position and rotation when <paramref name="isReset"/>. Null when the template cannot be loaded.
    /// </summary>
    public SceneObject? GetGO(string groupPath, string name, Transform? parent, bool isReset)
    {
        var key = KeyOf(name);
        var go = TakeFree(key);
        if (go != null)
        {
            go.Transform.SetParent(parent, false);
        }
        else
        {
            if (!GODic.TryGetValue(name, out var template))
            {
                template = LocalAssetMgr.Instance.Load_Prefab(groupPath + "/" + name);
                if (template == null) return null;
                GODic[name] = template;
            }
            go = SceneObject.Instantiate(template, parent, false);
        }
        go.Name = key;
        if (isReset)
        {
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalEulerAngles = Vector3.Zero;
        }
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Files the object under its name as free, under the pool root when <paramref name="isResetParent"/>,
    /// and deactivates it. An object that is already free is not filed a second time, so it is never
    /// handed out twice.
    /// </summary>
    public SceneObject? Recycle(SceneObject? go, bool isResetParent)
    {
        if (!go.IsAlive()) return go;
        if (!poolDic.TryGetValue(go!.Name, out var list))
        {
            list = new List<object>();
            poolDic[go.Name] = list;
        }
        if (list.Contains(go))
        {
            Debug.LogError("[ObjectPool]Recycled twice: " + go.Name);
            return go;
        }
        list.Add(go);
        if (isResetParent) go.Transform.SetParent(PoolTrans, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>A shared asset loaded once from path + "/" + name and kept; null (logged) when it cannot be loaded.</summary>
    public T? GetObj<T>(string path, string name) where T : class
    {
        var key = KeyOf(name);
        if (poolDic.TryGetValue(key, out var list) && list.Count > 0 && list[0] is T cached)
        {
            if (cached is EngineObject named) named.Name = key;
            return cached;
        }
        var asset = LocalAssetMgr.Instance.Load_Asset<T>(path, name);
        if (asset == null)
        {
            Debug.LogError("[ObjectPool]Load Fail : " + path + " / " + name);
            return null;
        }
        if (!poolDic.TryGetValue(key, out list))
        {
            list = new List<object>();
            poolDic[key] = list;
        }
        list.Insert(0, asset);
        if (asset is EngineObject engineObject) engineObject.Name = key;
        return asset;
    }

    private string KeyOf(string name)
    {
        if (!keys.TryGetValue(name, out var key)) keys[name] = key = name + CloneSuffix;
        return key;
    }

    /// <summary>Forgets every template and pooled object (the objects themselves stay).</summary>
    public void Clear()
    {
        poolDic.Clear();
        GODic.Clear();
    }

    // Objects destroyed while free are dropped rather than handed out.
    private SceneObject? TakeFree(string key)
    {
        if (!poolDic.TryGetValue(key, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not SceneObject go) continue;
            list.RemoveAt(i--);
            if (go.IsAlive()) return go;
        }
        return null;
    }
}
