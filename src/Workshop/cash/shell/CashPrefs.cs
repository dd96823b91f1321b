using Engine;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Shell;

/// <summary>
/// What the cash pages and offers read and write of the server-kept state, in one place: the collect
/// and prop counters and the flags of the player's preferences (each change saved at once, as the
/// server keeps them across devices), the dollar balance of the account info, the balance change
/// requests and the funnel statistics of the cash layer.
/// </summary>
public static class CashPrefs
{
    private static PreferencesMgr Prefs => PreferencesMgr.Instance;

    /// <summary>Offers collected today; saved at once.</summary>
    public static int TodayRewardCount
    {
        get => Prefs.GpCardTodayRewardCount;
        set
        {
            Prefs.GpCardTodayRewardCount = value;
            Prefs.ImmediatelySendSave(null);
        }
    }

    /// <summary>Offers collected ever; saved at once.</summary>
    public static int RewardCount
    {
        get => Prefs.GpCardRewardCount;
        set
        {
            Prefs.GpCardRewardCount = value;
            Prefs.ImmediatelySendSave(null);
        }
    }

    /// <summary>Props used ever.</summary>
    public static int PropUseCount
    {
        get => Prefs.PropUseCount;
        set => Prefs.PropUseCount = value;
    }

    /// <summary>Props used today.</summary>
    public static int PropUseCountInDaily
    {
        get => Prefs.PropUseCountInDaily;
        set => Prefs.PropUseCountInDaily = value;
    }

    /// <summary>Whether the player has rated the game.</summary>
    public static bool HasRate
    {
        get => Prefs.HasRate;
        set => Prefs.HasRate = value;
    }

    /// <summary>Whether the player agreed to the privacy notice.</summary>
    public static bool IsAgreePrivacyNotice
    {
        get => Prefs.IsAgreePrivacyNotice;
        set => Prefs.IsAgreePrivacyNotice = value;
    }

    /// <summary>Sends the pending preference changes now (the immediate list, then the delayed one).</summary>
    public static void FlushPrefs()
    {
        Prefs.OnAutoSave(null);
        Prefs.OnAutoDelaySave(null);
    }

    /// <summary>The dollar balance of the account info; 0 without it.</summary>
    public static float DollarBalance(JqGlobalCtrl? hub) => hub?.basic?.SPEC_COIN?.PP ?? 0f;

    /// <summary>The update offer of the last login; null without one.</summary>
    public static Update? UpdateOffer => JqGlobalCtrl.update;

    /// <summary>True while not logged in (the weak-network controller then offers to connect).</summary>
    public static bool IsOffline() => WeakNetworkCtrl.Instance?.IsOffline() ?? !AppGlobal.IsLoginSucceed;

    /// <summary>Tells the balance bookkeeping that a change request went out, so its answer is expected.</summary>
    public static void NoteSpecCoinRequest(bool sent) => Prefs.NoteSpecCoinRequest(sent);

    /// <summary>Asks the server for a dollar balance change through the preferences.</summary>
    public static void SaveSpecCoin(float change, BaseVO? vo, string fieldName) => Prefs.SavePPSpecCoin(change, vo, fieldName);

    /// <summary>Whether an account-info answer carries the dollar balance.</summary>
    public static bool InfoCarriesSpecCoin(BaseS2CJsonProto msg) => PreferencesMgr.RawBasic(msg)?.ContainsKey("SPEC_COIN") == true;

    public static void ReportRewardSuccess() => JqStatisticCtrl.instance?.PayPal_reward_success();

    public static void ReportImpression() => JqStatisticCtrl.instance?.PayPal_impression();

    public static void ReportClick() => JqStatisticCtrl.instance?.PayPal_click();

    public static void ReportClose() => JqStatisticCtrl.instance?.PayPal_close();

    public static void ReportHomepage() => JqStatisticCtrl.instance?.Paypal_homepage();
}
