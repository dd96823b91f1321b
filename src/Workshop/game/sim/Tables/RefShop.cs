namespace ProjectApp.Game.Sim;

/// <summary>A row of the shop table: an item and how it is unlocked.</summary>
public sealed class RefShop : RefBase
{
    /// <summary>The rows by key, in table order.</summary>
    public static readonly OrderedDictionary<int, RefShop> cacheMap = NewCacheMap<RefShop>();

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
