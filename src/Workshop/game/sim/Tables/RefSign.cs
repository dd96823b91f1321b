using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the sign-in table: one day of the sign-in series.</summary>
public sealed class RefSign : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefSign>> s_cacheMap = NewCacheMap<RefSign>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefSign> cacheMap => s_cacheMap.Value;

    public int Day;
    public int RewardNum;

    public override string GetFirstKeyName() => "Day";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        Day = GetInt("Day");
        RewardNum = GetInt("RewardNum");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefSign? GetRef(int key) => Lookup(cacheMap, key);
}
