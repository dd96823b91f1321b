using Engine;
using ProjectApp.Session;
using Quillworks.Core.Module;
using Quillworks.Platform;

namespace ProjectApp.Cash;

/// <summary>
/// The cash layer's statistics: the gift switch's state at game start and at every change, and the
/// PayPal funnel, each counted for the game server's session statistics and sent as a channel event.
/// </summary>
public sealed class JqStatisticCtrl : BaseCtrl
{
    public const string PayPalTurnOn = "PayPal_turn_on";
    public const string PaypalHomepage = "Paypal_homepage";
    public const string PayPalImpression = "PayPal_impression";
    public const string PayPalClick = "PayPal_click";
    public const string PayPalRewardSuccess = "PayPal_reward_success";
    public const string PayPalClose = "PayPal_close";
    public const string GiftsSwitchOn = "gifts_switch_on";
    public const string GiftsSwitchOpenDuration = "gifts_switch_open_duration";

    private static readonly RunLocal<JqStatisticCtrl?> s_instance = new((JqStatisticCtrl?)null);

    public static JqStatisticCtrl? instance => s_instance.Value;

    public InfoModel? infoModel;

    /// <summary>The account info's gift switch; false when the info or its basic section is missing.</summary>
    public bool giftsSwitch
    {
        get
        {
            infoModel ??= ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
            return infoModel?.basic?.gifts_switch ?? false;
        }
    }

    public void PayPal_turn_on()
    {
        var on = giftsSwitch;
        UserSessionCtrl.Instance?.StatisticState(PayPalTurnOn, on ? 1 : 0);
        ChannelMgr.Instance.SendStatisticEventWithParam(PayPalTurnOn, on ? "1" : "0");
    }

    public void Paypal_homepage() => Funnel(PaypalHomepage);

    public void PayPal_impression() => Funnel(PayPalImpression);

    public void PayPal_click() => Funnel(PayPalClick);

    public void PayPal_reward_success() => Funnel(PayPalRewardSuccess);

    public void PayPal_close() => Funnel(PayPalClose);

    private static void Funnel(string name)
    {
        UserSessionCtrl.Instance?.StatisticEvent(name);
        ChannelMgr.Instance.SendStatisticEvent(name);
    }

    /// <summary>Reports the gift switch: its state, and while it is on the seconds since start-up.</summary>
    public void ServerRedeemEvent()
    {
        PayPal_turn_on();
        if (!giftsSwitch) return;
        ChannelMgr.Instance.SendStatisticEvent(GiftsSwitchOn);
        ChannelMgr.Instance.SendStatisticEventWithTime(GiftsSwitchOpenDuration, (int)Time.RealtimeSinceStartup, true);
    }

    /// <summary>The same report as <see cref="ServerRedeemEvent"/>.</summary>
    public void StartStatistic() => ServerRedeemEvent();

    private void OnServerRedeemEvent(object? _) => ServerRedeemEvent();

    protected override void OnInit()
    {
        s_instance.Value = this;
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnServerRedeemEvent);
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, OnServerRedeemEvent);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnServerRedeemEvent);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_GiftSwitchChange, OnServerRedeemEvent);
    }

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
