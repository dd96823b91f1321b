using System.Globalization;
using Engine;
using ProjectApp.Cash;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// An upgrade track of one world: a saved level with a linear effect and a cubic cost that grows a
/// thousandfold from one world to the next.
/// </summary>
public abstract class BottomDataInfo
{
    public const int STATION_COST_MUL = 1000;

    public int WorldID;
    public DataType DataType;
    public string StrDes = string.Empty;
    public int maxLevel;
    public double defaultCost;
    public float costMul;
    public float defaultAttribute;
    public float addAttribute;
    public string saveKey = string.Empty;
    private readonly Saved<int> m_dataLevel;

    protected BottomDataInfo(int worldID)
    {
        costMul = 3f;
        WorldID = worldID;
        m_dataLevel = LocalSave.SavedInt(() => SaveKey);
        InitData();
    }

    /// <summary>The save key of the level: the prefix followed by the world id.</summary>
    public string SaveKey => saveKey + WorldID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The current level, 0 when nothing is saved; stored on every change under the key of the moment.</summary>
    public int DataLevel
    {
        get => m_dataLevel.Value;
        set
        {
            m_dataLevel.Value = value;
            SpeedInputs.Changed();
        }
    }

    /// <summary>Sets the track's constants and loads its level.</summary>
    public abstract void InitData();

    /// <summary>The effect text of the track's button.</summary>
    public abstract string GetAttributeDes();

    /// <summary>
    /// "x" and the level after the current one, made again only when the level changes: the upgrade
    /// row refreshes on every change of the gold.
    /// </summary>
    protected string NextLevelText()
    {
        if (m_levelText == null || m_levelTextLevel != DataLevel)
        {
            m_levelText = "x" + (DataLevel + 1).ToString(CultureInfo.InvariantCulture);
            m_levelTextLevel = DataLevel;
        }
        return m_levelText;
    }

    private string? m_levelText;
    private int m_levelTextLevel;

    /// <summary>
    /// Reads the stored level. A stored level outside 0 to the maximum is no level this track can
    /// have: it is logged and brought into that range.
    /// </summary>
    protected void LoadLevel()
    {
        var level = LocalSave.GetInt(SaveKey, 0);
        if (level < 0 || level > maxLevel)
        {
            var fixedLevel = Math.Clamp(level, 0, maxLevel);
            Debug.LogError("[BottomDataInfo]Stored level " + level.ToString(CultureInfo.InvariantCulture) + " of " + SaveKey + " is out of range, using " + fixedLevel.ToString(CultureInfo.InvariantCulture));
            level = fixedLevel;
        }
        m_dataLevel.Hold(level);
        SpeedInputs.Changed();
    }

    public virtual float GetAttribute() => defaultAttribute + addAttribute * DataLevel;

    public virtual float GetDefaultAttribute() => defaultAttribute;

    public float GetDefaultValue() => defaultAttribute;

    public float GetMaxValue() => defaultAttribute + addAttribute * maxLevel;

    public bool IsMax() => DataLevel >= maxLevel;

    /// <summary>Cost of the next level: defaultCost × (level + 1)^costMul × 1000^world.</summary>
    public virtual BigNumber GetCost()
    {
        var power = (double)MathF.Pow(DataLevel + 1, costMul);
        return new BigNumber(defaultCost * power * ToolMgr.Instance.Pow(STATION_COST_MUL, WorldID));
    }

    public string GetCostDes()
    {
        if (IsMax()) return "Max";
        if (m_costDes == null || m_costDesLevel != DataLevel)
        {
            m_costDes = "$" + GetCost().ToRoundString();
            m_costDesLevel = DataLevel;
        }
        return m_costDes;
    }

    /// <summary>Below the maximum with at least the cost in gold.</summary>
    public virtual bool CanUpgrade() => !IsMax() && CurrencyMgr.Instance.CurrentGold.IsBiggerThan(CostOfLevel());

    // The cost of the next level and its text, made again only when the level changes (the cost
    // depends on the level alone): the rows of the panel ask on every change of the gold.
    private BigNumber? m_cost;
    private int m_costLevel;
    private string? m_costDes;
    private int m_costDesLevel;

    private BigNumber CostOfLevel()
    {
        if (m_cost == null || m_costLevel != DataLevel)
        {
            m_cost = GetCost();
            m_costLevel = DataLevel;
        }
        return m_cost;
    }

    /// <summary>Buys the next level from the button, for the shown world only.</summary>
    public void TryUpgrade()
    {
        if (WorldID != WorldMgr.Instance.CurWorldID || !CanUpgrade()) return;
        Unlock();
        SettingsMgr.Instance.PlaySound(SoundType.Cost, false);
    }

    /// <summary>
    /// Buys the next level: takes its cost from the gold, raises the level by one and announces it.
    /// Nothing is bought at the maximum or when the gold does not cover the cost; false then.
    /// </summary>
    public virtual bool Unlock()
    {
        if (IsMax())
        {
            Debug.LogWarning("[BottomDataInfo]" + SaveKey + " is at its maximum level");
            return false;
        }
        if (!CurrencyMgr.Instance.MinusGold(GetCost(), GoldType.Gold))
        {
            Debug.LogWarning("[BottomDataInfo]Not enough gold for " + SaveKey);
            return false;
        }
        SettingsMgr.Instance.PlayVibrate();
        DataLevel += 1;
        SettingsMgr.Instance.PlayVibrate();
        Bus.BottomDataChange.Send(WorldID, DataType);
        GameGlobalCtrl.instance?.ParkLvUp((UpgradeTypeSingle)(int)DataType, DataLevel, IsMax());
        return true;
    }
}
