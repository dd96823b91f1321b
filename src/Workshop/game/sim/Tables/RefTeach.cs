using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the table "refdata/teach": a tutorial step, in chain order.</summary>
public sealed class RefTeach : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefTeach>> s_cacheMap = NewCacheMap<RefTeach>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefTeach> cacheMap => s_cacheMap.Value;

    public int TeachIndex;
    public int Condition;
    public float Time;
    public int Level;
    public string Des = string.Empty;
    public TeachType TeachType;

    public override string GetFirstKeyName() => "TeachIndex";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        TeachIndex = GetInt("TeachIndex");
        Condition = GetInt("Condition");
        Time = GetFloat("Time");
        Level = GetInt("Level");
        Des = GetString("Des");
        TeachType = GetEnum<TeachType>("TeachType");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefTeach? GetRef(int key) => Lookup(cacheMap, key);
}
