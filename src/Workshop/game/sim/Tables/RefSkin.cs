using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>A row of the table "refdata/skin": a skin that the claw machine can win.</summary>
public sealed class RefSkin : RefBase
{
    private static readonly RunLocal<OrderedDictionary<int, RefSkin>> s_cacheMap = NewCacheMap<RefSkin>();

    /// <summary>The rows by key, in table order (this run's: each run loads its tables afresh).</summary>
    public static OrderedDictionary<int, RefSkin> cacheMap => s_cacheMap.Value;

    public int SkinID;
    public SkinType DollType;
    public string Skin = string.Empty;
    public float DefaultValue;
    public float Grow;
    public int Prob;
    public SkinQuality Quality;

    public override string GetFirstKeyName() => "SkinID";

    public override void LoadByLine(Dictionary<string, string> _value, int _line)
    {
        base.LoadByLine(_value, _line);
        SkinID = GetInt("SkinID");
        DollType = GetEnum<SkinType>("SkinType");
        Skin = GetString("Skin");
        DefaultValue = GetFloat("DefaultValue");
        Grow = GetFloat("Grow");
        Prob = GetInt("Prob");
        Quality = GetEnum<SkinQuality>("Quality");
    }

    /// <summary>The row of a key, or null (logged) when there is none.</summary>
    public static RefSkin? GetRef(int key) => Lookup(cacheMap, key);
}
