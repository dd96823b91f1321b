using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Quillworks.Core.Module;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;

namespace ProjectApp.Session;

/// <summary>
/// Merges every account record the server sends (the login's sections and each <c>S2C_info</c>) into
/// the account-info model and announces what changed. A section the server left out leaves the model's
/// copy alone, and a balance or switch inside "basic" is only taken when its key is present in the raw
/// text, so a member the server did not send never resets a value. It also sends the device's
/// push-messaging token once the game has loaded.
/// </summary>
public sealed class InfoCtrl : BaseCtrl
{
    private static readonly RunLocal<InfoCtrl?> s_instance = new((InfoCtrl?)null);

    /// <summary>The controller while it lives.</summary>
    public static InfoCtrl? Instance => s_instance.Value;

    public InfoModel? model;
    public LoginModel? loginModel;

    /// <summary>When set, the next merge also announces <c>Info_Inited</c>; nothing sets it in this build.</summary>
    public bool isInitResp;

    /// <summary>The listener of "S2C_info": merges the sections of the answer.</summary>
    public void OnS2C_info(BaseS2CJsonProto protoMsg)
    {
        if (!string.IsNullOrEmpty(protoMsg.err) || protoMsg is not S2C_info { data: { } data }) return;
        var m = Model();
        if (m == null) return;
        if (data.invite != null)
        {
            m.invite = data.invite;
            ctrlDispatcher.Dispatch(CtrlMsg.Module_InviteCountChange, data.invite.count);
        }
        Merge(m, data, data.basic, PreferencesMgr.RawBasic(protoMsg));
        Announce(null);
    }

    /// <summary>Merges the sections of a login response; the login has already made its <c>basic</c> and <c>personal</c> the model's.</summary>
    public void UpdateInfo(S2C_reg_login loginMsg)
    {
        var m = Model();
        var data = loginMsg.data;
        if (m == null || data == null) return;
        var extra = data.extra_fields ?? new S2C_info_data();
        if (extra.invite != null) m.invite = extra.invite;
        Merge(m, extra, data.basic, RawLoginBasic(loginMsg));
        Announce(loginMsg);
    }

    private void Merge(InfoModel m, S2C_info_data data, Basic? basic, JObject? rawBasic)
    {
        if (data.invite_wakeup != null) m.wakeup = data.invite_wakeup;
        if (basic != null) MergeBasic(m, basic, rawBasic);
        if (data.gifts != null) m.infoData.gifts = data.gifts;
        if (data.redeem_cashes != null) m.infoData.redeem_cashes = data.redeem_cashes;
        if (data.personal != null) m.personal = data.personal;
        if (data.rank_commision != null)
        {
            m.infoData.rank_commision = data.rank_commision;
            ctrlDispatcher.Dispatch(CtrlMsg.Module_RankCommissionChange, data.rank_commision);
        }
        if (data.SPEC_COINs != null) m.infoData.SPEC_COINs = data.SPEC_COINs;
        if (data.SPEC_COIN_records != null) m.infoData.SPEC_COIN_records = data.SPEC_COIN_records;
    }

    private void MergeBasic(InfoModel m, Basic basic, JObject? raw)
    {
        var target = m.basic ??= new Basic();
        if (basic.daily_check_in != null) target.daily_check_in = basic.daily_check_in;
        if (raw == null) return;
        if (raw.ContainsKey("USD")) target.USD = basic.USD;
        if (raw.ContainsKey("IDP")) target.IDP = basic.IDP;
        // The coin credit is a balance like the dollar one: a fresh copy from the server replaces the shown one.
        if (raw.ContainsKey("credit")) target.credit = basic.credit;
        if (raw.ContainsKey("gifts_switch") && target.gifts_switch != basic.gifts_switch)
        {
            target.gifts_switch = basic.gifts_switch;
            ctrlDispatcher.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
        }
        if (raw.ContainsKey("SPEC_COIN") && basic.SPEC_COIN != null) target.SPEC_COIN = basic.SPEC_COIN;
    }

    private void Announce(object? arg)
    {
        if (isInitResp)
        {
            isInitResp = false;
            ctrlDispatcher.Dispatch(CtrlMsg.Info_Inited, arg);
        }
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, arg);
    }

    private static JObject? RawLoginBasic(S2C_reg_login loginMsg)
    {
        var json = loginMsg.GetJson();
        if (string.IsNullOrEmpty(json))
        {
            // A response that was not read from the wire (a cached one) has no raw text: its record is whole.
            return loginMsg.data?.basic == null ? null : SerializeUtil.GetJObjectByObject(loginMsg.data.basic);
        }
        try
        {
            return SerializeUtil.GetJObjectByJson(json)["data"]?["basic"] as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The listener of "S2C_invited": the player's own invitation was accepted.</summary>
    public void OnS2C_invited(BaseS2CJsonProto protoMsg)
    {
        if (!string.IsNullOrEmpty(protoMsg.err) || protoMsg is not S2C_invited { data: { } data }) return;
        var m = Model();
        if (m == null) return;
        m.personal ??= new Personal();
        m.personal.invited = data.invited;
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, null);
    }

    /// <summary>Sends the channel's push-messaging token to the server; a send refused for want of a login is not repeated.</summary>
    public void SendFirebaseTokenToServer()
    {
        var token = Channel.Current?.getFirebaseToken();
        var msg = new C2S_set_personal { data = new C2S_set_personal_data { firebase_token = token } };
        msg.Send();
    }

    private InfoModel? Model() => model ??= ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;

    protected override void OnInit()
    {
        s_instance.Value = this;
        model = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener()
    {
    }

    protected override void RemoveListener()
    {
    }

    protected override void AddServerListener()
    {
        wsNetDispatcher?.AddPriorityListener(nameof(S2C_info), OnS2C_info);
        wsNetDispatcher?.AddPriorityListener(nameof(S2C_invited), OnS2C_invited);
    }

    protected override void RemoveServerListener()
    {
        wsNetDispatcher?.RemovePriorityListener(nameof(S2C_info), OnS2C_info);
        wsNetDispatcher?.RemovePriorityListener(nameof(S2C_invited), OnS2C_invited);
    }
}
