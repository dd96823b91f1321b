using System.Globalization;
using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Pages;
using ProjectApp.Game.Sim;
using ProjectApp.Session;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Logging;
using Quillworks.Core.Module;
using Quillworks.Core.Time;
using Quillworks.Platform;

namespace ProjectApp.Cash;

/// <summary>
/// The hooks through which the game reports its events to the cash layer and asks whether an event
/// brings a dollar offer. Every offer needs the game to have started and the gift switch to be on, and
/// then the offer gate; it also keeps the local counters behind the first-day funnel statistics.
/// </summary>
public sealed class GameGlobalCtrl : BaseCtrl
{
    private const string UPGRADE_COUNT_KEY = "vorn_srfUpgradeInterval";
    private const string TRACK_COUNT_KEY_PREFIX = "jq_Upgrade_num_";
    private const string REWARD_PAGE_PATH = "Prefab/GpCard/GiftCardRewardPrefab";
    private const string REWARD_DIALOG_EVENT = "pp_card_reward_dialog";
    private const string CUR_LEVEL_EVENT = "cur_level";
    private const int FIRST_OPEN_DAY_ABSENT = -1;

    private static readonly RunLocal<GameGlobalCtrl?> s_instance = new((GameGlobalCtrl?)null);

    /// <summary>Set when the controller initialises; null before.</summary>
    public static GameGlobalCtrl? instance => s_instance.Value;

    /// <summary>The fixed dollar reward for unlocking each world, by world id; the starting world never pays.</summary>
    private static readonly float[] unlockRewardList = [0f, 10f, 20f, 30f, 50f];

    /// <summary>The fixed dollar reward for unlocking each world, by world id.</summary>
    public static IReadOnlyList<float> getUnlockUnlockReward => unlockRewardList;

    /// <summary>The hub, looked up on every read; null when it is missing or of another type.</summary>
    public JqGlobalCtrl? jqGlobalCtrl => ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;

    private static GpCardCtrl? Gate => GpCardCtrl.instance;

    private bool IsGameStart => jqGlobalCtrl?.isGameStart == true;

    private bool GiftSwitch => jqGlobalCtrl?.giftSwitch == true;

    /// <summary>Whether today (day of the year, local time) is the day of the first start, or no first day is stored.</summary>
    public bool IsNewUser()
    {
        var first = LocalSave.GetInt(JqPrefsKey.jqFirstOpenDay, FIRST_OPEN_DAY_ABSENT);
        return first == FIRST_OPEN_DAY_ABSENT || first == WallClock.LocalNow.DayOfYear;
    }

    /// <summary>A world's upgrade-track purchase: counters, funnel statistics, and perhaps an offer.</summary>
    public void ParkLvUp(UpgradeTypeSingle typeSingle, int curLv, bool isMaxLv)
    {
        var n = LocalSave.GetInt(UPGRADE_COUNT_KEY, 0);
        LocalSave.SetInt(UPGRADE_COUNT_KEY, n + 1);
        if (IsNewUser())
        {
            var key = TRACK_COUNT_KEY_PREFIX + typeSingle;
            var c = LocalSave.GetInt(key, 0);
            if (c == 0) ChannelMgr.Instance.SendStatisticEvent(GuideEventOf(typeSingle));
            LocalSave.SetInt(key, c + 1);
        }
        if (!IsGameStart || !GiftSwitch) return;
        var placement = typeSingle switch
        {
            UpgradeTypeSingle.Speed => PpCardOutPlacement.speedUp,
            UpgradeTypeSingle.Stage => PpCardOutPlacement.anvilsUp,
            UpgradeTypeSingle.Price => PpCardOutPlacement.priceUp,
            _ => string.Empty,
        };
        // The second and third upgrade ever pay at once while the balance is under the cap.
        if ((n == 1 || n == 2) && Gate?.IsExceedReward() == false)
        {
            OpenPpCardRewardPage(placement, -1f);
            return;
        }
        if (!isMaxLv && !IsOnInterval(n + 1, GamePlayConfig.srfUpgradeInterval)) return;
        if (Gate?.IsRewardCard() != true) return;
        OpenPpCardRewardPage(placement, -1f);
    }

    /// <summary>A queue upgrade of a world.</summary>
    public void queueLvUp(int sceneId, int curLv, bool isMaxLv) =>
        LvUpPpCardOut(UpgradeTypeMulti.Queue, sceneId, curLv, isMaxLv, GamePlayConfig.queueUpgradeInterval);

    /// <summary>A refit upgrade of a world.</summary>
    public void refittingLvUp(int sceneId, int curLv, bool isMaxLv) =>
        LvUpPpCardOut(UpgradeTypeMulti.Refitting, sceneId, curLv, isMaxLv, GamePlayConfig.refittingUpgradeInterval);

    /// <summary>Counts a per-world upgrade made after game start; every interval-th one (or a maximum level) asks the gate.</summary>
    public void LvUpPpCardOut(UpgradeTypeMulti upType, int sceneId, int curLv, bool isMaxLv, int interval)
    {
        if (!IsGameStart) return;
        var key = "Jq_" + sceneId.ToString(CultureInfo.InvariantCulture) + "_" + upType + "_LvUp";
        var m = LocalSave.GetInt(key, 0) + 1;
        LocalSave.SetInt(key, m);
        LogUtil.Log(key + " lvUpCount: " + m.ToString(CultureInfo.InvariantCulture) + " interval: " + interval.ToString(CultureInfo.InvariantCulture));
        var placement = upType switch
        {
            UpgradeTypeMulti.Refitting => PpCardOutPlacement.refittingUp,
            UpgradeTypeMulti.Queue => PpCardOutPlacement.queueUp,
            _ => string.Empty,
        };
        if (!isMaxLv && !IsOnInterval(m, interval)) return;
        if (Gate?.IsRewardCard() == true) OpenPpCardRewardPage(placement, -1f);
    }

    /// <summary>Whether the coming level-up to that grade shall bring an offer.</summary>
    public bool LevelUp(int curGrade)
    {
        if (!IsGameStart) return false;
        if (curGrade == 2 && GiftSwitch && Gate?.IsExceedReward() == false) return true;
        var p = curGrade <= 20 ? GamePlayConfig.levelDialogLowP : GamePlayConfig.levelDialogHighP;
        return JqUtils.IsHitProbability(p) && Gate?.IsRewardCard() == true;
    }

    /// <summary>Reports the player's new level, whatever the switch.</summary>
    public void AddLevel(int curGrade) =>
        ChannelMgr.Instance.SendStatisticEventWithParam(CUR_LEVEL_EVENT, curGrade.ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether the next flying bonus carries a dollar offer in place of gold.</summary>
    public bool FlyBonusIsRewardPp() =>
        PreferencesMgr.Instance.FlyBonusShowCount > GamePlayConfig.flyBonusExcPpCount
        && IsGameStart
        && GiftSwitch
        && Gate?.IsRewardCard() == true
        && JqUtils.IsHitProbability(GamePlayConfig.flyBonusProbability);

    /// <summary>A world unlock: the world's fixed reward is offered when the switch is on and the balance is under the cap.</summary>
    public void UnlockScene(int worldId)
    {
        if (worldId < 1 || !IsGameStart || worldId >= unlockRewardList.Length) return;
        var reward = unlockRewardList[worldId];
        if (Gate?.IsCanRewardCardOfCustomReward(reward) == true) OpenPpCardRewardPage(PpCardOutPlacement.unlockScene, reward);
    }

    /// <summary>Opens the offer dialog for a placement without a fixed reward.</summary>
    public void OpenPpCardRewardPage(string placement) => OpenPpCardRewardPage(placement, -1f);

    /// <summary>Opens the offer dialog for a placement; a reward of -1 lets the dialog draw the amount.</summary>
    public void OpenPpCardRewardPage(string placement, float customReward)
    {
        var page = JqUIMgr.Instance.OpenPrefab(REWARD_PAGE_PATH, null);
        if (page == null) return;
        var offer = page.GetComponent<GiftCardRewardPrefab>();
        if (offer != null)
        {
            offer.OutputPlacement = placement;
            offer.CustomReward = customReward;
        }
        ChannelMgr.Instance.SendStatisticEventWithParam(REWARD_DIALOG_EVENT, placement);
    }

    /// <summary>The number of unlocked worlds besides the one in use.</summary>
    public int getUnlockSceneNum()
    {
        var count = 0;
        foreach (var world in WorldMgr.Instance.WorldInfoList)
        {
            Debug.Log("[GameGlobalCtrl]World " + world.WorldID.ToString(CultureInfo.InvariantCulture) + " " + world.CurWroldState);
            if (world.CurWroldState == WorldState.Unlock) count++;
        }
        return count;
    }

    protected override void OnInit()
    {
        s_instance.Value = this;
        if (LocalSave.GetInt(JqPrefsKey.jqFirstOpenDay, FIRST_OPEN_DAY_ABSENT) == FIRST_OPEN_DAY_ABSENT)
            LocalSave.SetInt(JqPrefsKey.jqFirstOpenDay, WallClock.LocalNow.DayOfYear);
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.Info_Updated, OnInfoUpdated);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, OnGiftCardUpdateFetchCount);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.Info_Updated, OnInfoUpdated);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, OnGiftCardUpdateFetchCount);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }

    private void OnGameStart(object? _)
    {
        LogUtil.Log("[GameGlobalCtrl] OnGameStart");
        // Game time restarts at 0 with every launch: a stored time one cool-down back lets the first offer through.
        LocalSave.SetFloat(JqPrefsKey.jqOutputTime, -GpCardConstVOStatic.rewardCD);
        GamePlayConfig.CopyFromConfig();
    }

    private static void OnInfoUpdated(object? _)
    {
    }

    private static void OnGiftCardUpdateFetchCount(object? _)
    {
    }

    /// <summary>
    /// Whether a count falls on the interval. A non-positive interval is a configuration fault: it is
    /// treated as no interval offer rather than a division by zero.
    /// </summary>
    private static bool IsOnInterval(int count, int interval) => interval > 0 && count != 0 && count % interval == 0;

    private static string GuideEventOf(UpgradeTypeSingle type) => type switch
    {
        UpgradeTypeSingle.Speed => "guide_3_speed",
        UpgradeTypeSingle.Price => "guide_4_price",
        UpgradeTypeSingle.Stage => "guide_2_anvils",
        _ => "unknown",
    };
}
