using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the table "refdata/units": a unit suffix of big numbers.</summary>
public sealed class RefUnits : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefUnits>> s_cacheMap = NewCacheMap<RefUnits>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefUnits> cacheMap => s_cacheMap.Value;

    public int UnitsID;
    public string Part = string.Empty;

    public override string GetFirstKeyName() => "UnitsID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        UnitsID = GetInt("UnitsID");
        Part = GetString("Part");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefUnits? GetRef(int key) => Lookup(cacheMap, key);
}
