using Engine;

namespace ProjectApp.Game;

// Least forms of the game managers that the start-up and the frame loop call, with the members they
// call. Each class here gives way to the full manager: delete it from this file when that one arrives.

/// <summary>The player's grade and experience: payments turn into experience; no grade-up yet.</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string GRADE_KEY = "Grade";
    public const string CUR_EXP_NAME = "CURRENT_EXP";
    public const string MAX_EXP_NAME = "Max_Exp";
    public const double DefaultMaxExp = 130.0;
    /// <summary>Experience per gold paid while the experience bonus is off.</summary>
    public const float EXP_MUL = 1.6f;

    private BigNumber? m_curExp;
    private BigNumber? m_maxExp;

    public int CurGrade => LocalSave.GetInt(GRADE_KEY, 1);

    public BigNumber CurExp => m_curExp ??= new BigNumber(CUR_EXP_NAME, 0);

    public BigNumber MaxExp => m_maxExp ??= new BigNumber(MAX_EXP_NAME, DefaultMaxExp);

    public void Init()
    {
        m_maxExp = new BigNumber(MAX_EXP_NAME, DefaultMaxExp);
        m_curExp = new BigNumber(CUR_EXP_NAME, 0);
        Send.RegisterMsg(SendType.AddExp, OnAddExp);
    }

    public void Clear() => Send.UnregisterMsg(SendType.AddExp, OnAddExp);

    public float GradeProgress() => (float)(Plain(CurExp) / Plain(MaxExp));

    private static double Plain(BigNumber n) => n.Number * Math.Pow(1000d, n.Units);

    public bool CanGradeUp() => CurExp.IsBiggerThan(MaxExp);

    /// <summary>Adds the payment × experience bonus × 1.6 to the experience.</summary>
    public void AddExp(BigNumber amount)
    {
        var gain = new BigNumber(amount).Times(BonusMgr.Instance.GetGlobalValue(BonusType.Exp) * EXP_MUL);
        CurExp.Add(gain);
        if (CanGradeUp()) Send.SendMsg(SendType.CanGradeUp, Send.Empty);
        Send.SendMsg(SendType.ExpChange, GradeProgress());
    }

    private void OnAddExp(object[] args)
    {
        if (args.Length > 0 && args[0] is BigNumber amount) AddExp(amount);
        else Debug.LogError("[GradeMgr]AddExp with unexpected arguments");
    }
}

/// <summary>The offline earnings.</summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public void Init()
    {
    }
}

/// <summary>The cash layer's game-play settings; the built-in values until that layer replaces them.</summary>
public static class GamePlayConfig
{
    /// <summary>Seconds between two bonus offers.</summary>
    public static int fetchCoinsInterval = 60;

    static GamePlayConfig() => EngineHost.RegisterResetHook(static () => fetchCoinsInterval = 60);
}
