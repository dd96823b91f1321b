using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the table "refdata/spin": a lucky-wheel segment.</summary>
public sealed class RefSpin : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefSpin>> s_cacheMap = NewCacheMap<RefSpin>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefSpin> cacheMap => s_cacheMap.Value;

    public int SpinID;
    public RewardType RewardType;
    public int RewardNum;
    public int Weight;
    public string Des = string.Empty;

    public override string GetFirstKeyName() => "SpinID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        SpinID = GetInt("SpinID");
        RewardType = GetEnum<RewardType>("RewardType");
        RewardNum = GetInt("RewardNum");
        Weight = GetInt("Weight");
        Des = GetString("Des");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefSpin? GetRef(int key) => Lookup(cacheMap, key);
}
