using System.Collections;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>Loads reference tables into their row classes, one table per routine.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T> where T : class, new()
{
    /// <summary>Table loads started and not yet finished.</summary>
    public static int pendings;

    /// <summary>A routine that loads one table and ends once no load is pending.</summary>
    public IEnumerator Co_LoadGeneric<TRow>(OrderedDictionary<int, TRow> cacheMap) where TRow : RefBase, new()
    {
        pendings++;
        LocalAssetMgr.Instance.Load_RefData(D2TableMgr.TableName<TRow>(), asset => Fill(cacheMap, asset));
        while (pendings > 0) yield return null;
    }

    /// <summary>Loads one table at once, without a routine.</summary>
    public void LoadGeneric<TRow>(OrderedDictionary<int, TRow> cacheMap) where TRow : RefBase, new()
    {
        var name = D2TableMgr.TableName<TRow>();
        Debug.Log("[" + typeof(T).Name + "]LoadTable:<" + name + "> start ...");
        pendings++;
        LocalAssetMgr.Instance.Load_RefData(name, asset => Fill(cacheMap, asset));
    }

    // A table that cannot be read still counts as finished, so the start-up never waits for it for ever.
    private static void Fill<TRow>(OrderedDictionary<int, TRow> cacheMap, TextAsset? asset) where TRow : RefBase, new()
    {
        try
        {
            D2TableMgr.LoadByTable(cacheMap, D2TableMgr.LoadTable(asset, 2, 3));
        }
        catch (Exception e)
        {
            Debug.LogError("[" + typeof(T).Name + "]LoadTable " + D2TableMgr.TableName<TRow>() + " failed: " + e.Message);
        }
        finally
        {
            pendings--;
        }
    }
}
