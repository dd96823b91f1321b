using System.Globalization;
using Engine;
using ProjectApp.Cash;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// One refit of one world, bought level by level with gold. The next level needs the grade
/// UnlockLevel + 50 × world + level × AddLevel and costs BasePrice × (level + 2)^CostMul × 1000^world.
/// </summary>
public sealed class RefitInfo : IUpgradable
{
    public const string SAVE_TIP_KEY = "Refit_Tip";
    public const double STATION_COST_MUL = 1000.0;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public readonly RefRefit? refRefit;
    public RefitItemState itemState = RefitItemState.Unlcok;
    public readonly int WorldID;
    public readonly int RefitIndex;
    public readonly string saveKey = string.Empty;
    private readonly Saved<bool> m_isTip;
    private readonly Saved<int> m_curLevel;

    public RefitInfo(RefRefit? row, int worldID, int refitIndex)
    {
        WorldID = worldID;
        RefitIndex = refitIndex;
        // The tip flag is shared by the world's refits; a refit without a row keeps its level unsaved.
        m_isTip = LocalSave.SavedBool(SAVE_TIP_KEY + worldID.ToString(Inv), true);
        if (row == null)
        {
            m_isTip.Hold(false);
            m_curLevel = LocalSave.SavedInt(saveKey).StoredWhen(static () => false);
            Debug.LogError("RefRefit is null!");
            return;
        }
        refRefit = row;
        saveKey = "Refit" + row.Des + worldID.ToString(Inv);
        m_curLevel = LocalSave.SavedInt(saveKey);
        var level = m_curLevel.Load();
        if (level < 0 || level > row.MaxLevel)
        {
            var kept = Math.Clamp(level, 0, Math.Max(0, row.MaxLevel));
            Debug.LogError("[RefitInfo]Stored level of " + saveKey + " is " + level.ToString(Inv) + ", using " + kept.ToString(Inv));
            m_curLevel.Hold(kept);
        }
        m_isTip.Load();
        Refresh();
    }

    public int RefitID => refRefit?.RefitID ?? 0;

    /// <summary>The tip flag, shared by every refit of the world.</summary>
    public bool IsTip { get => m_isTip.Value; set => m_isTip.Value = value; }

    /// <summary>The levels bought, saved (but for a refit without a row).</summary>
    public int CurLevel { get => m_curLevel.Value; set => m_curLevel.Value = value; }

    public int MaxLevel => refRefit?.MaxLevel ?? 0;

    /// <summary>Lock while the grade is below the next level's threshold; a finished refit is never locked.</summary>
    public void Refresh()
    {
        if (refRefit == null) return;
        if (IsMax()) itemState = RefitItemState.Unlcok;
        else itemState = GradeMgr.Instance.CurGrade < GetUnlcokLevel() ? RefitItemState.Lock : RefitItemState.Unlcok;
    }

    public bool IsMax() => CurLevel >= MaxLevel;

    /// <summary>The grade the next level needs.</summary>
    public int GetUnlcokLevel() =>
        refRefit == null ? 0 : refRefit.UnlockLevel + WorldID * 50 + CurLevel * refRefit.AddLevel;

    /// <summary>The price of the next level, as a new number.</summary>
    public BigNumber GetCost()
    {
        if (refRefit == null) return new BigNumber(0);
        var cost = new BigNumber(refRefit.BasePrice * MathF.Pow(CurLevel + 2, refRefit.CostMul));
        return cost * ToolMgr.Instance.Pow(STATION_COST_MUL, WorldID);
    }

    public bool CanUpgrade() =>
        refRefit != null && !IsMax() && itemState != RefitItemState.Lock && CurrencyMgr.Instance.CurrentGold.IsBiggerThan(GetCost());

    /// <summary>Buys the next level from the refit window, for the shown world only.</summary>
    public void TryUpgrade()
    {
        if (WorldID != WorldMgr.Instance.CurWorldID || !CanUpgrade()) return;
        Unlock();
        SettingsMgr.Instance.PlaySound(SoundType.Cost, false);
    }

    /// <summary>
    /// The purchase of the next level: pays its price, raises the level, announces it with the unlock
    /// dialog and to every refit, closes the refit window and reports it to the cash layer.
    /// </summary>
    public void Unlock()
    {
        if (refRefit == null || IsMax()) return;
        if (!CurrencyMgr.Instance.MinusGold(GetCost(), GoldType.Gold))
        {
            Debug.LogWarning("[RefitInfo]Not enough gold for " + saveKey);
            return;
        }
        CurLevel += 1;
        GameViews.Current.ShowUnlock(this);
        SettingsMgr.Instance.PlayVibrate();
        Refresh();
        Bus.RefitUIInfoChange.Send();
        GameViews.Current.Close(GameWindow.Refit);
        GameGlobalCtrl.instance?.refittingLvUp(WorldMgr.Instance.CurWorldID, CurLevel, IsMax());
    }

    /// <summary>The bonus the refit advertises: AdditionNum per level bought.</summary>
    public float GetAttribute() => refRefit == null ? 0f : refRefit.AdditionNum * CurLevel;

    public int GetAddUnlockLevel() => refRefit == null ? 0 : refRefit.AddLevel * CurLevel;

    /// <summary>The visible pieces of the refit: one more every ViewLevel levels, none at level 0.</summary>
    public int GetViewCount()
    {
        if (refRefit == null || CurLevel <= 0) return 0;
        var perPiece = Math.Max(1, refRefit.ViewLevel);
        return (CurLevel - 1) / perPiece + 1;
    }

    public bool CanTip() => IsTip && itemState == RefitItemState.Unlcok;

    public string GetIconDes() => "Refit" + RefitID.ToString(Inv);

    public string GetTitleDes() => refRefit?.Des ?? string.Empty;

    public string GetAttributeDes()
    {
        if (itemState == RefitItemState.Lock) return "???";
        var kind = refRefit?.RefitType switch
        {
            RefitType.Gold => "Gold",
            RefitType.Speed => "Speed",
            _ => null,
        };
        if (kind == null) return string.Empty;
        // Two decimals at most, so single-precision noise (15.000001) never reaches the player.
        var percent = refRefit!.AdditionNum * CurLevel * 100f;
        return string.Format(Inv, "{0} +{1}%", kind, percent.ToString("0.##", Inv));
    }

    public string GetCostDes()
    {
        if (itemState == RefitItemState.Lock) return string.Format(Inv, "{0} {1}", "Lv", GetUnlcokLevel());
        return IsMax() ? "Max" : "$" + GetCost().ToRoundString();
    }
}
