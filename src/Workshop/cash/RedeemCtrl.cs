using Engine;
using ProjectApp.Protocol;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Module;
using Quillworks.Net;
using Quillworks.Services.Debug;

namespace ProjectApp.Cash;

/// <summary>
/// Gift-card redemption: the countries and the gift cards of a country (flattened over their
/// providers) as the server offers them, and the trade of coin credit for a card. The credit itself
/// changes only when the server sends it (the hub applies "S2C_update_credit").
/// </summary>
public sealed class RedeemCtrl : BaseCtrl
{
    /// <summary>The redemption waiting for its answer.</summary>
    private readonly PendingRequest redeemRequest = new();

    public JqGlobalCtrl? jqGlobalCtrl => ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl;

    /// <summary>True while a redemption waits for the server's answer; the e-mail dialog keeps its button off meanwhile.</summary>
    public bool IsRedeemPending => redeemRequest.IsPending;

    /// <summary>Asks for the countries that have gift cards.</summary>
    public void FetchCountryList() => new C2S_gift_country { data = new C2S_gift_country_data() }.Send();

    /// <summary>Asks for the gift cards of a country.</summary>
    public void FetchGiftList(string countryCode) =>
        new C2S_gift_list { data = new C2S_gift_list_data { country = countryCode } }.Send();

    /// <summary>Whether the known credit pays for the gift; true while the credit is not known (the server decides then).</summary>
    public bool RedeemBeforeCheck(GiftsData gift)
    {
        var basic = jqGlobalCtrl?.infoModel?.infoData?.basic;
        return basic == null || basic.credit >= gift.credit;
    }

    /// <summary>
    /// Sends the redemption of a gift card to an e-mail address (and a phone number when one is given).
    /// Refused (false, nothing sent) while another redemption waits for its answer, or when the address
    /// is not one.
    /// </summary>
    public bool DoRedeem(GiftsData? gift, string? email, string? mobile)
    {
        if (gift == null) return false;
        var address = (email ?? string.Empty).Trim();
        if (!RedeemTools.IsEmail(address))
        {
            Debug.LogError("[RedeemCtrl] not an e-mail address: " + LogMaskUtil.MaskSecrets(address));
            return false;
        }
        if (!redeemRequest.TryBegin())
        {
            Debug.Log("[RedeemCtrl] a redemption is already under way");
            return false;
        }
        var data = new C2S_redeem_data { id = gift.id, redeem_email = address };
        if (!string.IsNullOrWhiteSpace(mobile)) data.mobile = mobile;
        if (new C2S_redeem { data = data }.Send()) return true;
        redeemRequest.Cancel();
        return false;
    }

    private void On_S2C_gift_country(BaseS2CJsonProto msg)
    {
        if (msg is not S2C_gift_country { data.countries: { Count: > 0 } countries }) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemCountryList, countries);
    }

    private void On_S2C_gift_list(BaseS2CJsonProto msg)
    {
        if (msg is not S2C_gift_list { data.gift_list: { Count: > 0 } providers }) return;
        var gifts = new List<GiftsData>();
        foreach (var entry in providers)
        {
            if (entry?.gifts is not { Count: > 0 } list) continue;
            foreach (var gift in list)
            {
                if (gift == null) continue;
                gift.provider = entry.provider;
                gifts.Add(gift);
            }
        }
        if (gifts.Count > 0) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemGiftList, gifts);
    }

    private void On_S2C_redeem(BaseS2CJsonProto msg)
    {
        // One answer per redemption: a repeated answer shows no second result.
        if (!redeemRequest.TryEnd()) return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemResult, (object)string.IsNullOrEmpty(msg.err));
    }

    /// <summary>A lost connection ends the wait: no answer comes on it.</summary>
    private void OnDisconnect(object? _) => redeemRequest.Cancel();

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener() => AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);

    protected override void RemoveListener() => AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(nameof(S2C_gift_country), On_S2C_gift_country);
        wsNetDispatcher?.AddListener(nameof(S2C_gift_list), On_S2C_gift_list);
        wsNetDispatcher?.AddListener(nameof(S2C_redeem), On_S2C_redeem);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(nameof(S2C_gift_country), On_S2C_gift_country);
        wsNetDispatcher?.RemoveListener(nameof(S2C_gift_list), On_S2C_gift_list);
        wsNetDispatcher?.RemoveListener(nameof(S2C_redeem), On_S2C_redeem);
    }
}
