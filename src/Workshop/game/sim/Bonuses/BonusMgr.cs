using System.Numerics;
using Engine;
using ProjectApp.Cash;
using Quillworks;
using Quillworks.Platform;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The timed multipliers (speed, gold, experience and the boost), the bonus offer that puts one of
/// the three timed bonuses on a button now and then, and the flying bonus that crosses the screen
/// every 35 to 45 seconds and pays gold when claimed.
/// </summary>
public sealed class BonusMgr : Singleton<BonusMgr>
{
    public const float FLY_BONUS_TIME_MIN = 35f;
    public const float FLY_BONUS_TIME_MAX = 45f;
    public const float TOTAL_BONUS_TIME = 30f;
    public const string FREE_BONUS_KEY = "Free_Bonus_Key";
    public const string FREE_FLY_KEY = "Free_Fly_Key";
    public const int BONUS_COUNT = 3;
    public const string BONUS_INDEX = "Bonus_Index";
    public const int MAX_BOOST_COUNT = 6;
    public const int BOOST_SUPER_COUNT = 100;
    public const string BOOST_REWARD_COUNT = "BOOST_REWARD_COUNT";

    /// <summary>The least flying-bonus amount, and the share of a minute's earnings it pays otherwise.</summary>
    private const double FLY_MIN_NUM = 200;
    private const float FLY_EARN_RATE = 0.02f;

    private static readonly Vector3 CollectPos = new(0f, 0f, 100f);

    public readonly List<BonusInfo> bonusInfoList = new();
    public float curShowTime;
    public bool isShow = true;
    public bool isDisplay;
    public float curWaitTime;
    public float bonusDisplayTime = 15f;
    public float curFlyBonusTime;
    public bool isShowFlyBonus;
    public BigNumber flyNum = new(0);
    public TeachInfo? teachBonus;
    public TeachInfo? teachFly;
    public float minTime = 55f;
    public float maxTime = 65f;
    private BonusInfo? m_boostInfo;
    private readonly Saved<int> m_bonusIndex = LocalSave.SavedInt(BONUS_INDEX);
    private readonly Saved<int> m_boostCount;

    public BonusMgr()
    {
        m_boostCount = LocalSave.SavedInt(BOOST_REWARD_COUNT, 0, static _ => Bus.BoostCountChange.Send())
            .Settles(static count => count >= MAX_BOOST_COUNT ? 0 : count, _ => RewardSuperGold());
    }

    /// <summary>The boost record; one made before <see cref="Init"/> stands idle until then.</summary>
    public BonusInfo BoostInfo => m_boostInfo ??= new global::ProjectApp.Game.Sim.BoostInfo();

    /// <summary>Which of the three timed bonuses the next paid offer shows; stored on every change.</summary>
    public int BonusIndex { get => m_bonusIndex.Value; set => m_bonusIndex.Value = value; }

    /// <summary>
    /// Boosts bought since the last diamond reward. Reaching six pays the diamonds and starts the
    /// count again; every change is stored as set, announced, and stored again as it rests.
    /// </summary>
    public int BoostCount { get => m_boostCount.Value; set => m_boostCount.Value = value; }

    public void Init()
    {
        m_bonusIndex.Hold(LoadBonusIndex());
        m_boostCount.Load();
        teachBonus = FindTeach(TeachType.Bonus);
        teachFly = FindTeach(TeachType.Fly);
        ResetShowTime();
        ResetFlyTime();
        bonusInfoList.Clear();
        bonusInfoList.Add(new BonusSpeedInfo());
        bonusInfoList.Add(new BonusGoldInfo());
        bonusInfoList.Add(new BonusExpInfo());
        m_boostInfo = new global::ProjectApp.Game.Sim.BoostInfo();
        bonusInfoList.Add(m_boostInfo);
        SpeedInputs.Changed();
        Bus.RewardBonus.Listen(OnRewardBonus);
        Bus.ShowBoostAD.Listen(OnShowBoostAD);
        Bus.HideBtnBonus.Listen(OnHideBtnBonus);
        Bus.FlyBonusClick.Listen(OnFlyBonusClick);
        Bus.ResetFlyBonus.Listen(OnResetFlyBonus);
        Bus.CollectFlyBonus.Listen(OnCollectFlyBonus);
    }

    public void Clear()
    {
        Bus.RewardBonus.Unlisten(OnRewardBonus);
        Bus.ShowBoostAD.Unlisten(OnShowBoostAD);
        Bus.HideBtnBonus.Unlisten(OnHideBtnBonus);
        Bus.FlyBonusClick.Unlisten(OnFlyBonusClick);
        Bus.ResetFlyBonus.Unlisten(OnResetFlyBonus);
        Bus.CollectFlyBonus.Unlisten(OnCollectFlyBonus);
    }

    /// <summary>Announces every record's remaining time.</summary>
    public void StartBattle()
    {
        foreach (var info in bonusInfoList) info.StartBattle();
    }

    /// <summary>Runs the bonus times down, then the offer cycle, the flying bonus and the offer display.</summary>
    public void OnUpdate(float deltaTime)
    {
        foreach (var info in bonusInfoList)
            if (info.IsBonusUp()) info.OnUpdate(deltaTime);
        UpdateShowTime(deltaTime);
        UpdateFlyBonus(deltaTime);
        UpdateDisplayTime(deltaTime);
    }

    /// <summary>The first record of that kind; logged and null when there is none.</summary>
    public BonusInfo? GetBonusInfo(BonusType type)
    {
        var info = FindInfo(type);
        if (info == null) Debug.LogError("Bonus Info is null : " + type);
        return info;
    }

    /// <summary>The current multiplier of that kind: 2 while it runs, else 1.</summary>
    public float GetGlobalValue(BonusType type) => GetBonusInfo(type)?.GetGlobalValue() ?? 1f;

    public bool IsGlobalUp(BonusType type) => GetBonusInfo(type)?.IsBonusUp() ?? false;

    public bool CanReward(BonusType type) => GetBonusInfo(type)?.CanReward() ?? false;

    public bool CanShowBonus(BonusType type) => GetBonusInfo(type)?.CanShow() ?? false;

    public bool AlreadyFree(string key) => LocalSave.GetBool(key, false);

    public void SetHasFree(string key, bool value)
    {
        LocalSave.SetBool(key, value);
        Bus.FreeStateChange.Send(key);
    }

    /// <summary>The flying-bonus amount: 0.02 of a minute's earnings of the unlocked worlds, at least 200.</summary>
    public BigNumber GetFlyNum() => FlyNumOf(WorldMgr.Instance.GetTotatlMinEarn());

    /// <summary>The flying-bonus amount for those per-minute earnings; 200 wins ties.</summary>
    public static BigNumber FlyNumOf(BigNumber minEarn)
    {
        var least = new BigNumber(FLY_MIN_NUM);
        var share = new BigNumber(minEarn) * (double)FLY_EARN_RATE;
        return share > least ? share : least;
    }

    /// <summary>The flying-bonus amount, remembered as the one a claim pays.</summary>
    public BigNumber GetShowFlyNum()
    {
        flyNum = GetFlyNum();
        return flyNum;
    }

    /// <summary>
    /// The record of the next offer: the speed bonus until the free offer has been taken, then the
    /// three timed bonuses in turn (the boost is never offered).
    /// </summary>
    public BonusInfo GetShowBonusInfo()
    {
        if (!AlreadyFree(FREE_BONUS_KEY)) return bonusInfoList[0];
        var index = m_bonusIndex.Value is >= 0 and < BONUS_COUNT ? m_bonusIndex.Value : 0;
        var info = bonusInfoList[index];
        BonusIndex = (index + 1) % BONUS_COUNT;
        return info;
    }

    /// <summary>The key followed by the name of the reward source in statistics keys.</summary>
    public string GetBonusDes(string key, BonusType type) => key + type switch
    {
        BonusType.Speed => "speed",
        BonusType.Gold => "gold",
        BonusType.Exp => "exp",
        BonusType.Boost => "boostAD",
        BonusType.FlyBonus => "fly",
        BonusType.LevelUp => "levelup",
        BonusType.Offline => "offline",
        BonusType.Skin => "skin",
        BonusType.Spin => "spin",
        _ => string.Empty,
    };

    public void ResetShowTime()
    {
        isShow = true;
        curShowTime = GamePlayConfig.fetchCoinsInterval;
    }

    public void ResetFlyTime()
    {
        curFlyBonusTime = Engine.Random.Range(FLY_BONUS_TIME_MIN, FLY_BONUS_TIME_MAX);
        isShowFlyBonus = true;
    }

    public void ResetBonusTime()
    {
        isDisplay = true;
        curWaitTime = bonusDisplayTime;
    }

    /// <summary>The diamond reward of every sixth boost.</summary>
    public void RewardSuperGold()
    {
        CurrencyMgr.Instance.AddGold(new BigNumber(BOOST_SUPER_COUNT), GoldType.Diamond);
        ParticleMgr.Instance.CreateParticle(ParticleType.CollectSuper, CollectPos);
    }

    private void UpdateShowTime(float deltaTime)
    {
        if (!isShow) return;
        curShowTime -= deltaTime;
        if (!IsTeachLevel(teachBonus) || curShowTime > 0 || !LibAdManager.Instance.IsRewardAdReady()) return;
        if (PropLimitCtrl.instance?.IsPropLimited() == true) return;
        ResetBonusTime();
        isShow = false;
        Bus.ShowBonusView.Send(GetShowBonusInfo());
    }

    private void UpdateFlyBonus(float deltaTime)
    {
        if (!isShowFlyBonus) return;
        curFlyBonusTime -= deltaTime;
        if (!IsTeachLevel(teachFly) || curFlyBonusTime > 0 || !LibAdManager.Instance.IsRewardAdReady()) return;
        // Counting stops before the announcement, so a flight that ends at once restarts it.
        isShowFlyBonus = false;
        Bus.ShowFlyBonus.Send();
    }

    private void UpdateDisplayTime(float deltaTime)
    {
        if (curWaitTime <= 0 || !AlreadyFree(FREE_BONUS_KEY)) return;
        curWaitTime -= deltaTime;
        if (isDisplay) Bus.RefreshBonusProgress.Send(curWaitTime / bonusDisplayTime);
        if (curWaitTime > 0) return;
        Bus.HideBonusView.Send();
        isDisplay = false;
        ResetShowTime();
    }

    private BonusInfo? FindInfo(BonusType type)
    {
        foreach (var info in bonusInfoList)
            if (info.BonusType == type) return info;
        return null;
    }

    /// <summary>The tutorial step's level is reached; a table without that step holds nothing back.</summary>
    private static bool IsTeachLevel(TeachInfo? teach) => teach == null || teach.IsEnoguhLevel();

    private static TeachInfo? FindTeach(TeachType type)
    {
        var teach = TeachMgr.Instance.GetTeachInfo(type);
        if (teach == null) Debug.LogError("[BonusMgr]The tutorial has no " + type + " step; its offer is not held back by a level");
        return teach;
    }

    /// <summary>The stored offer index; one outside the three offered bonuses is a damaged save and starts over at 0.</summary>
    private static int LoadBonusIndex()
    {
        var index = LocalSave.GetInt(BONUS_INDEX, 1);
        if (index is >= 0 and < BONUS_COUNT) return index;
        Debug.LogError("[BonusMgr]Stored bonus index " + index + " is outside the offered bonuses; using 0");
        return 0;
    }

    /// <summary>Pays the flying bonus: the first one free, then after a rewarded video.</summary>
    private void RewardFlyBonus()
    {
        if (!AlreadyFree(FREE_FLY_KEY)) SetHasFree(FREE_FLY_KEY, true);
        GameViews.Current.ShowFly(flyNum);
    }

    private void OnRewardBonus(BonusType type) => FindInfo(type)?.Reward();

    private void OnShowBoostAD() =>
        LibAdManager.Instance.ShowRewardedVideo(() =>
        {
            BoostInfo.Reward();
            GameViews.Current.Open(GameWindow.BoostTip);
        }, null);

    private void OnHideBtnBonus()
    {
        isDisplay = false;
        ResetShowTime();
    }

    private void OnFlyBonusClick()
    {
        if (!AlreadyFree(FREE_FLY_KEY))
        {
            RewardFlyBonus();
            return;
        }
        if (LibAdManager.Instance.IsRewardAdReady()) LibAdManager.Instance.ShowRewardedVideo(RewardFlyBonus, null);
    }

    private void OnResetFlyBonus() => ResetFlyTime();

    private void OnCollectFlyBonus(BigNumber num)
    {
        CurrencyMgr.Instance.AddGold(num, GoldType.Gold);
        ParticleMgr.Instance.CreateParticle(ParticleType.Collect, CollectPos);
    }
}
