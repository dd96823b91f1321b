using System.Collections;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>Loads reference tables into their row classes, one table per routine.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T> where T : class, new()
{
    private static readonly RunLocal<int> s_pendings = new(0);

    /// <summary>Table loads of this run started and not yet finished.</summary>
    public static int pendings
    {
        get => s_pendings.Value;
        set => s_pendings.Value = value;
    }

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

    /// <summary>One text as a value of the type (<see cref="RefBase.ParseValue"/>); null, with the failure logged, when it does not parse.</summary>
    public static object? ParseValue(string text, Type type)
    {
        try
        {
            return RefBase.ParseValue(text, type);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or NotSupportedException)
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "ParseValue type:{0}, value:{1}, failed: {2}", type.Name, text, e.Message));
            return null;
        }
    }

    // A table that cannot be read still counts as finished, so the start-up never waits for it for ever.
    private static void Fill<TRow>(OrderedDictionary<int, TRow> cacheMap, TextAsset? asset) where TRow : RefBase, new()
    {
        try
        {
            D2TableMgr.LoadByTable(cacheMap, D2TableMgr.LoadTable(asset, 2, 3));
            // A file that is there but yields nothing (random bytes, a wrong format) must not pass unnoticed.
            if (asset != null && cacheMap.Count == 0)
                Debug.LogError("[" + typeof(T).Name + "]The table " + LocalAssetMgr.basic_refdata + D2TableMgr.TableName<TRow>() + " holds no readable rows");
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
