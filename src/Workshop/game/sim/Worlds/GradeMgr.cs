using System.Numerics;
using Engine;
using ProjectApp.Cash;
using Quillworks;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The player's grade, the experience gathered towards the next one and the experience it needs;
/// payments turn into experience, and the level-up runs with the collect dialog.
/// </summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string GRADE_KEY = "Grade";
    public const string CUR_EXP_NAME = "CURRENT_EXP";
    public const string MAX_EXP_NAME = "Max_Exp";
    public const string FIRST_LOG_GRADE = "first_log_Grade";
    public const string LEVEL_UP_PLACEMENT = "levelUp";
    public const double DefaultMaxExp = 130.0;
    public const double EXP_MUL_FIRST = 3.0;
    public const double BASE_MAX_EXP_MUL = 180.0;
    public const float WORLD_COST = 1000f;
    public const float COLLECT_MUL = 1f;
    /// <summary>Experience per gold paid while the experience bonus is off.</summary>
    public const float EXP_MUL = 1.6f;
    /// <summary>The level-up gold as a share of a minute's earnings.</summary>
    public const float COLLECT_GOLD_MUL = 0.02f;

    private static readonly Vector3 CollectEffectPos = new(0f, 0f, 100f);

    private BigNumber? m_curExp;
    private BigNumber? m_maxExp;
    private bool isLogGrade;

    /// <summary>Set by the collect dialog when the coming grade-up ends in a cash-reward offer.</summary>
    public bool mustOutPP;

    /// <summary>
    /// The grade, read from and written to the save under "Grade" (so it is right before start-up too);
    /// setting it adds the new grade's experience step and announces the change.
    /// </summary>
    public int CurGrade { get => m_curGrade.Value; set => m_curGrade.Value = value; }

    private readonly Saved<int> m_curGrade;

    public GradeMgr()
    {
        m_curGrade = LocalSave.SavedInt(GRADE_KEY, 1).ReadEveryTime().ChangedFrom(OnGradeSet);
    }

    private void OnGradeSet(int old, int grade)
    {
        GetMaxExp(grade);
        Bus.GradeChange.Send(grade - old, grade);
    }

    // The gain of a sale, set again for each one.
    private readonly BigNumber m_gain = new(0);

    public BigNumber CurExp => m_curExp ??= new BigNumber(CUR_EXP_NAME, 0);

    /// <summary>The experience the next grade needs, the running total of every step; it only grows.</summary>
    public BigNumber MaxExp => m_maxExp ??= new BigNumber(MAX_EXP_NAME, DefaultMaxExp);

    public bool IsLogGrade => isLogGrade;

    public void Init()
    {
        m_maxExp = new BigNumber(MAX_EXP_NAME, DefaultMaxExp);
        m_curExp = new BigNumber(CUR_EXP_NAME, 0);
        isLogGrade = LocalSave.GetInt(FIRST_LOG_GRADE, 0) == 1;
        if (!m_maxExp.IsBiggerAndNotEquals(new BigNumber(0d))) m_maxExp.Add(DefaultMaxExp);
        if (!isLogGrade)
        {
            isLogGrade = true;
            LocalSave.SetInt(FIRST_LOG_GRADE, 1);
        }
        InitMsg();
    }

    public void InitMsg()
    {
        Bus.AddExp.Listen(AddExp);
        Bus.GradeUpClick.Listen(OnGradeUpClick);
        Bus.CollectLevelUp.Listen(CollectLevelUp);
        Bus.OpenLevelCollect.Listen(OnOpenLevelCollect);
    }

    public void Clear() => ClearMsg();

    public void ClearMsg()
    {
        Bus.AddExp.Unlisten(AddExp);
        Bus.GradeUpClick.Unlisten(OnGradeUpClick);
        Bus.CollectLevelUp.Unlisten(CollectLevelUp);
        Bus.OpenLevelCollect.Unlisten(OnOpenLevelCollect);
    }

    public float GradeProgress() => (float)(Plain(CurExp) / Plain(MaxExp));

    private static double Plain(BigNumber n) => n.Number * Math.Pow(1000d, n.Units);

    public bool CanGradeUp() => CurExp.IsBiggerThan(MaxExp);

    /// <summary>Adds the payment × experience bonus × 1.6 to the experience.</summary>
    public void AddExp(BigNumber amount)
    {
        var gain = m_gain.SetNumber(amount).Times(BonusMgr.Instance.GetGlobalValue(BonusType.Exp) * EXP_MUL);
        CurExp.Add(gain);
        if (CanGradeUp()) Bus.CanGradeUp.Send();
        Bus.ExpChange.Send(GradeProgress());
    }

    /// <summary>The grade-up: the experience starts again from 0 (the excess is dropped), the grade rises by one.</summary>
    public void TryGradeUp()
    {
        if (!CanGradeUp()) return;
        CurExp.SetNumber(0d);
        CurGrade += 1;
        SettingsMgr.Instance.PlaySound(SoundType.GradeUp);
        var cash = GameGlobalCtrl.instance;
        cash?.AddLevel(CurGrade);
        if (mustOutPP) cash?.OpenPpCardRewardPage(LEVEL_UP_PLACEMENT);
    }

    /// <summary>The level-up gold: a fiftieth of a minute's earnings of every running world.</summary>
    public BigNumber GetColletGold() => WorldMgr.Instance.GetTotatlMinEarn().Times(COLLECT_GOLD_MUL);

    /// <summary>Adds the experience step of grade curLv to <see cref="MaxExp"/>.</summary>
    public void GetMaxExp(int curLv)
    {
        var tool = ToolMgr.Instance;
        var step = tool.Pow(1000d, curLv / WorldMgr.WORLD_LEVEL) * (curLv * BASE_MAX_EXP_MUL) * tool.Pow(EXP_MUL_FIRST, curLv % 5 - 1) + DefaultMaxExp;
        MaxExp.Add(new BigNumber(step));
    }

    public void MaxExpCalculation() => GetMaxExp(CurGrade);

    public double GetFirstMul(int lv) => ToolMgr.Instance.Pow(EXP_MUL_FIRST, lv - 1);

    /// <summary>The grade-up and its gold without the dialog.</summary>
    public void AutoRunData()
    {
        if (!CanGradeUp()) return;
        TryGradeUp();
        CurrencyMgr.Instance.AddGold(GetColletGold().Times(COLLECT_MUL), GoldType.Gold);
    }

    /// <summary>Pays the level-up gold times the multiplier, computed at this moment.</summary>
    public void CollectLevelUp(int mul)
    {
        SettingsMgr.Instance.PlaySound(SoundType.Collect);
        CurrencyMgr.Instance.AddGold(GetColletGold().Times(mul), GoldType.Gold);
        ParticleMgr.Instance.CreateParticle(ParticleType.Collect, CollectEffectPos);
    }

    /// <summary>Opens the collect dialog with the level-up gold.</summary>
    public void OpenLevelCollect()
    {
        GameViews.Current.ShowCollect(CollectType.LevelUp, GetColletGold());
    }

    private void OnGradeUpClick() => TryGradeUp();

    private void OnOpenLevelCollect() => OpenLevelCollect();
}
