using System.Globalization;
using Engine;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// One skin: its saved level and the copies caught since its last level-up. A skin at level L needs
/// 2 × L copies for the next level; every copy beyond that is kept for the levels after it.
/// </summary>
public class SkinInfo
{
    public const int MAX_EXP = 4;
    public const int MUL_GROW_EXP = 2;
    public const string UNLOCK_KEY = "Doll_Unlock";
    public const string DOLL_LEVEL = "Doll_Level";
    public const string DOLL_CUR_EXP = "Doll_Cur_Exp";

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public readonly RefSkin? CurRefSkin;
    public int m_maxExp;
    public DollState CurDollState = DollState.Lock;
    private readonly Saved<int> m_level;
    private readonly Saved<int> m_curExp;

    public SkinInfo(RefSkin? refSkin)
    {
        CurRefSkin = refSkin;
        // An empty record (no row) holds its level and copies but stores neither.
        m_level = LocalSave.SavedInt(DOLL_LEVEL + GetSaveKey(), 1, _ => MaxExpCalculation());
        m_curExp = LocalSave.SavedInt(DOLL_CUR_EXP + GetSaveKey());
        if (refSkin == null)
        {
            m_level.StoredWhen(static () => false);
            m_curExp.StoredWhen(static () => false);
            return;
        }
        var level = m_level.Load();
        if (level < 1)
        {
            Debug.LogError("[SkinInfo]Stored level of skin " + GetSaveKey() + " is " + level.ToString(Inv) + ", using 1");
            m_level.Hold(1);
        }
        var exp = m_curExp.Load();
        if (exp < 0)
        {
            Debug.LogError("[SkinInfo]Stored copies of skin " + GetSaveKey() + " are " + exp.ToString(Inv) + ", using 0");
            m_curExp.Hold(0);
        }
        MaxExpCalculation();
        Refresh();
    }

    /// <summary>The skin id, which is also the station skin index; 0 for an empty record.</summary>
    public int SkinID => CurRefSkin?.SkinID ?? 0;

    /// <summary>The level, saved; every set works out the copies the next level needs.</summary>
    public int Level { get => m_level.Value; set => m_level.Value = value; }

    public int CurExp { get => m_curExp.Value; set => m_curExp.Value = value; }

    public bool IsUnlock => CurRefSkin != null && LocalSave.GetBool(UNLOCK_KEY + GetSaveKey(), false);

    /// <summary>The skin id in decimal, the tail of every save key of the skin.</summary>
    public string GetSaveKey() => SkinID.ToString(Inv);

    public void Refresh()
    {
        if (!IsUnlock) CurDollState = DollState.Lock;
        else CurDollState = CanUpgrade() ? DollState.CanUpgrade : DollState.Unlock;
    }

    /// <summary>One more copy caught; the first one unlocks the skin.</summary>
    public void AddExp()
    {
        if (CurRefSkin == null) return;
        CurExp += 1;
        if (CurDollState == DollState.Lock)
        {
            LocalSave.SetBool(UNLOCK_KEY + GetSaveKey(), true);
            Refresh();
            Bus.UnlockNewSkin.Send();
        }
        else
        {
            Refresh();
        }
    }

    public bool CanUpgrade() => CurExp >= m_maxExp;

    /// <summary>Spends the copies of the next level and raises the level; nothing without enough copies.</summary>
    public void TryUpgrade()
    {
        if (CurRefSkin == null || !CanUpgrade()) return;
        CurExp -= m_maxExp;
        Level += 1;
        Refresh();
        Bus.SkinfoChange.Send(this);
    }

    /// <summary>The income bonus of the stations that wear the skin.</summary>
    public float GetValue() => CurRefSkin == null ? 0f : CurRefSkin.DefaultValue + CurRefSkin.Grow * Level;

    public virtual string GetAttribute() => string.Format(Inv, "x{0}%", (GetValue() * 100f).ToString("0", Inv));

    public string GetProgress() => string.Format(Inv, "{0}/{1}", CurExp, m_maxExp);

    public float GetFill() => m_maxExp == 0 ? 0f : CurExp / (float)m_maxExp;

    /// <summary>The copies the next level needs: 2 × the level.</summary>
    public void MaxExpCalculation() => m_maxExp = MUL_GROW_EXP * m_level.Value;
}
