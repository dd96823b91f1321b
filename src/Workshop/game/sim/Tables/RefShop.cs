using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the shop table: an item and how it is unlocked.</summary>
public sealed class RefShop : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefShop>> s_cacheMap = NewCacheMap<RefShop>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefShop> cacheMap => s_cacheMap.Value;

    public int ItemId;
    public UnLockType UnLockType;

    /// <summary>The gold price of a gold item, or the task id of a task item.</summary>
    public int Param;
    public string Desc = string.Empty;

    public override string GetFirstKeyName() => "ItemId";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        ItemId = GetInt("ItemId");
        UnLockType = GetEnum<UnLockType>("UnLockType");
        Param = GetInt("Param");
        Desc = GetString("Desc");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefShop? GetRef(int key) => Lookup(cacheMap, key);
}
