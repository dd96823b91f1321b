namespace ProjectApp.Game.Sim;

/// <summary>A row of the table "refdata/units": a unit suffix of big numbers.</summary>
public sealed class RefUnits : RefBase
{
    /// <summary>The rows by key, in table order.</summary>
    public static readonly OrderedDictionary<int, RefUnits> cacheMap = NewCacheMap<RefUnits>();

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
