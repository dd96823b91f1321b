using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// The gold earned while the game was away: a share of a minute's earnings for every second away, up
/// to two hours, offered through the collect dialog.
/// </summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public const float TO_SECOND = 1f / 60f;
    public const float OFFLINE_MAX_MUL = 0.00125f;
    public const float OFFLINE_MUL = 1.5f;
    /// <summary>The longest time away that is paid, seconds.</summary>
    public const long MAX_OFFLINE_SECONDS = 7200;
    /// <summary>Shorter times away pay nothing, seconds.</summary>
    public const long MIN_OFFLINE_SECONDS = 96;
    /// <summary>Offers of this much or less are not made.</summary>
    public const double MIN_OFFER = 10;
    /// <summary>The least offer made.</summary>
    public const double LEAST_REWARD = 200;

    /// <summary>The share of a minute's earnings paid per second away, the single-precision product widened.</summary>
    public static readonly double PER_SECOND = (double)(float)(TO_SECOND * OFFLINE_MAX_MUL);

    private static readonly Vector3 CollectEffectPos = new(0f, 0f, 100f);

    private BigNumber offlineBaseMonry = new(0d);

    /// <summary>The offline reward last offered.</summary>
    public BigNumber TotalMoney { get; set; } = new(0d);

    public void Init()
    {
        Bus.RefreshOfflineTime.Listen(OnRefreshOfflineTime);
        Bus.CollectOffline.Listen(CollectOffline);
    }

    public void Clear()
    {
        Bus.RefreshOfflineTime.Unlisten(OnRefreshOfflineTime);
        Bus.CollectOffline.Unlisten(CollectOffline);
    }

    public void StartBattle() => CheckOffMoeny();

    /// <summary>Offers the offline gold when the game was away at least 96 s and the amount is worth it (at least 200).</summary>
    public void CheckOffMoeny()
    {
        InitBaseMoney();
        var seconds = TimeMgr.Instance.GetOffTime();
        TotalMoney = GetOfflineMoney(seconds);
        if (seconds < MIN_OFFLINE_SECONDS) return;
        if (!TotalMoney.IsBiggerAndNotEquals(new BigNumber(MIN_OFFER))) return;
        if (!TotalMoney.IsBiggerThan(new BigNumber(LEAST_REWARD))) TotalMoney.SetNumber(LEAST_REWARD);
        GameViews.Current.ShowCollect(CollectType.Offline, TotalMoney);
    }

    /// <summary>Gold per second away: a minute's earnings × (1/60 × 0.00125).</summary>
    public void InitBaseMoney() =>
        offlineBaseMonry = new BigNumber(WorldMgr.Instance.GetTotatlMinEarn()).Times(PER_SECOND);

    /// <summary>The gold for the time the game was last away.</summary>
    public BigNumber GetOfflineMoney() => GetOfflineMoney(TimeMgr.Instance.GetOffTime());

    private BigNumber GetOfflineMoney(long seconds) =>
        new BigNumber(offlineBaseMonry).Times(Math.Clamp(seconds, 0, MAX_OFFLINE_SECONDS));

    /// <summary>Pays the offered gold times the multiplier (3 after a video), once: a second collect of the same offer pays nothing.</summary>
    public void CollectOffline(int mul)
    {
        ParticleMgr.Instance.CreateParticle(ParticleType.Collect, CollectEffectPos);
        TotalMoney.Times(mul);
        CurrencyMgr.Instance.AddGold(TotalMoney, GoldType.Gold);
        TotalMoney = new BigNumber(0d);
    }

    private void OnRefreshOfflineTime() => CheckOffMoeny();
}
