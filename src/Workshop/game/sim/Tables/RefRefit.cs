using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the table "refdata/refit": a refit offered in every world.</summary>
public sealed class RefRefit : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefRefit>> s_cacheMap = NewCacheMap<RefRefit>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefRefit> cacheMap => s_cacheMap.Value;

    public int RefitID;
    public string Des = string.Empty;
    public RefitType RefitType;
    public float AdditionNum;
    public float BasePrice;
    public float CostMul;
    public int MaxLevel;
    public int UnlockLevel;
    public int ViewLevel;
    public int AddLevel;

    public override string GetFirstKeyName() => "RefitID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        RefitID = GetInt("RefitID");
        Des = GetString("Des");
        RefitType = GetEnum<RefitType>("RefitType");
        AdditionNum = GetFloat("AdditionNum");
        BasePrice = GetFloat("BasePrice");
        CostMul = GetFloat("CostMul");
        MaxLevel = GetInt("MaxLevel");
        UnlockLevel = GetInt("UnlockLevel");
        ViewLevel = GetInt("ViewLevel");
        AddLevel = GetInt("AddLevel");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefRefit? GetRef(int key) => Lookup(cacheMap, key);
}
