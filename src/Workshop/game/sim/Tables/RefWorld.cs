using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the table "refdata/world": a world: its unlock cost and earning factor.</summary>
public sealed class RefWorld : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefWorld>> s_cacheMap = NewCacheMap<RefWorld>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefWorld> cacheMap => s_cacheMap.Value;

    public int WorldKey;
    public float CostNum;
    public int CostUnits;
    public double Factor;

    public override string GetFirstKeyName() => "WorldKey";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        WorldKey = GetInt("WorldKey");
        CostNum = GetFloat("CostNum");
        CostUnits = GetInt("CostUnits");
        Factor = GetDouble("Factor");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefWorld? GetRef(int key) => Lookup(cacheMap, key);
}
