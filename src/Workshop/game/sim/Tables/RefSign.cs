namespace ProjectApp.Game.Sim;

/// <summary>A row of the sign-in table: one day of the sign-in series.</summary>
public sealed class RefSign : RefBase
{
    /// <summary>The rows by key, in table order.</summary>
    public static readonly OrderedDictionary<int, RefSign> cacheMap = NewCacheMap<RefSign>();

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
