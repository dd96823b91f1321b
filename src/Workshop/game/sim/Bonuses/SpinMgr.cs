using System.Globalization;
using Engine;
using Quillworks;
using Quillworks.Platform;
using Quillworks.Resources;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The lucky wheel: one segment per row of the spin table. The very first spin is free and lands on
/// gold; after that a spin costs a rewarded video (six a day) or 50 diamonds and lands by weight. The
/// segment is paid when the reward tip reports that the player took it.
/// </summary>
public sealed class SpinMgr : Singleton<SpinMgr>
{
    public const int MAX_DAILY_FREE = 6;
    public const int DIAMOND_COST = 50;
    public const float SINGLE_AREAR_ANGLE = 60f;
    public const string DAILY_FREE_COUNT = "DAILY_FREE_COUNT";
    public const string FIRST_SPIN = "FIRST_SPIN";

    public readonly List<SpinInfo> spinInfoList = new();
    public readonly List<int> weightList = new();
    public BigNumber spinNum = new(0);
    private readonly Saved<int> m_dailyFreeCount = LocalSave.SavedInt(DAILY_FREE_COUNT, 0, static _ => Bus.DailyFreeCountChange.Send());
    private readonly Saved<bool> m_firstSpin = LocalSave.SavedBool(FIRST_SPIN, true);

    /// <summary>Video spins used today; stored and announced on every change.</summary>
    public int DailyFreeCount { get => m_dailyFreeCount.Value; set => m_dailyFreeCount.Value = value; }

    /// <summary>The first spin has not been made yet; stored on every change.</summary>
    public bool FirstSpin { get => m_firstSpin.Value; set => m_firstSpin.Value = value; }

    public void Init()
    {
        m_firstSpin.Load();
        m_dailyFreeCount.Hold(LoadDailyFreeCount());
        spinInfoList.Clear();
        weightList.Clear();
        foreach (var row in RefSpin.cacheMap.Values)
        {
            spinInfoList.Add(new SpinInfo(row));
            weightList.Add(row.Weight);
        }
        Bus.RefreshDaily.Listen(OnRefreshDaily);
        Bus.RewardSpinResult.Listen(OnRewardSpinResult);
    }

    public void Clear()
    {
        Bus.RefreshDaily.Unlisten(OnRefreshDaily);
        Bus.RewardSpinResult.Unlisten(OnRewardSpinResult);
    }

    /// <summary>A video spin while any is left today; the result arrives as <see cref="SendType.RewardSpin"/>. Always null.</summary>
    public SpinInfo? TryFreeUnLcok()
    {
        if (DailyFreeCount < MAX_DAILY_FREE) LibAdManager.Instance.ShowRewardedVideo(Reward, null);
        return null;
    }

    /// <summary>The reward of a watched video: a weighted segment, one video spin counted, the result announced.</summary>
    public void Reward()
    {
        var info = SpinResult(false);
        if (info == null) return;
        DailyFreeCount += 1;
        Bus.RewardSpin.Send(info);
    }

    /// <summary>
    /// The diamond button: the first spin of a game is free and lands on gold; later ones cost 50
    /// diamonds, taken only once a segment has been drawn. Null when nothing was spun.
    /// </summary>
    public SpinInfo? TryDiamondUnLock()
    {
        if (FirstSpin)
        {
            var first = SpinResult(true);
            if (first == null) return null;
            FirstSpin = false;
            Bus.SetTeachCount.Send(TeachType.Spin, 1);
            return first;
        }
        if (!IsDiamondEnough()) return null;
        var result = SpinResult(false);
        if (result == null) return null;
        return CurrencyMgr.Instance.MinusGold(new BigNumber(DIAMOND_COST), GoldType.Diamond) ? result : null;
    }

    public bool IsDailyFree() => DailyFreeCount < MAX_DAILY_FREE;

    public bool IsDiamondEnough() => CurrencyMgr.Instance.IsEnoughGold(new BigNumber(DIAMOND_COST), GoldType.Diamond);

    /// <summary>
    /// The segment of a spin: for the free first spin the first gold segment; otherwise (or with no
    /// gold segment) one drawn by weight. Null, logged, when the table has no segment of positive weight.
    /// </summary>
    public SpinInfo? SpinResult(bool isFree)
    {
        if (isFree)
        {
            foreach (var info in spinInfoList)
                if (info.refSpin.RewardType == RewardType.Gold) return info;
        }
        var index = ToolMgr.Instance.Probability(weightList);
        // A draw landing exactly on the total weight belongs to the last segment that has weight.
        if (index < 0) index = weightList.FindLastIndex(static w => w > 0);
        if (index < 0 || index >= spinInfoList.Count)
        {
            Debug.LogError("[SpinMgr]The spin table has no segment with a positive weight; nothing was drawn");
            return null;
        }
        return spinInfoList[index];
    }

    /// <summary>Pays a segment: 30 s of a timed bonus, the wheel's gold amount or the segment's diamonds.</summary>
    public void GetSpinReward(RefSpin refSpin)
    {
        switch (refSpin.RewardType)
        {
            case RewardType.Speed:
                Bus.RewardBonus.Send(BonusType.Speed);
                break;
            case RewardType.DoubleGold:
                Bus.RewardBonus.Send(BonusType.Gold);
                break;
            case RewardType.Exp:
                Bus.RewardBonus.Send(BonusType.Exp);
                break;
            case RewardType.Gold:
                CurrencyMgr.Instance.AddGold(new BigNumber(spinNum), GoldType.Gold);
                break;
            case RewardType.Diamond:
                CurrencyMgr.Instance.AddGold(new BigNumber(refSpin.RewardNum), GoldType.Diamond);
                break;
        }
    }

    /// <summary>The gold of the wheel's gold segment: the flying-bonus amount, remembered for the payment.</summary>
    public BigNumber GetSpinGoldNum()
    {
        spinNum = BonusMgr.Instance.GetShowFlyNum();
        return spinNum;
    }

    /// <summary>"(left/6)": the video spins left today.</summary>
    public string ProgressDailyFree() =>
        string.Format(CultureInfo.InvariantCulture, "({0}/{1})", MAX_DAILY_FREE - DailyFreeCount, MAX_DAILY_FREE);

    /// <summary>The time left until the video spins come back at local midnight.</summary>
    public string GetNextFreeDes() => TimeMgr.Instance.GetNexDayInterval();

    public void ResetDaily() => DailyFreeCount = 0;

    private void OnRefreshDaily() => ResetDaily();

    private void OnRewardSpinResult(RefSpin refSpin) => GetSpinReward(refSpin);

    /// <summary>The stored count of today's video spins; one outside 0 to 6 is a damaged save, brought into range.</summary>
    private static int LoadDailyFreeCount()
    {
        var count = LocalSave.GetInt(DAILY_FREE_COUNT, 0);
        if (count is >= 0 and <= MAX_DAILY_FREE) return count;
        var fixedCount = Math.Clamp(count, 0, MAX_DAILY_FREE);
        Debug.LogError("[SpinMgr]Stored daily spin count " + count + " is out of range; using " + fixedCount);
        return fixedCount;
    }
}
