using ProjectApp.Protocol;
using Quillworks.Core.Startup;
using Quillworks.Core.Time;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources.Config;
using Quillworks.Services.Adapt;

namespace ProjectApp.Session;

/// <summary>Fills a login request from the platform channel and the local caches.</summary>
public static class LoginRequestMsgData
{
    public static void Init(C2S_reg_login_data reqData, List<string>? extraFields)
    {
        var channel = Channel.Current;
        reqData.ver_code = channel?.ver_code ?? BaseChannel.Test_VerCode;
        reqData.pg = channel?.pg ?? AppConst.PackageName;
        reqData.d = channel?.debug ?? true;
        reqData.info = new Info
        {
            lang = channel?.lang,
            ver = channel?.ver,
            dev_fac = channel?.dev_fac,
            channel = channel?.channel,
            ver_code = reqData.ver_code,
            sdk_int = channel?.sdk_int ?? 0,
            pg = reqData.pg,
            resolution = ScreenConst.CurrResolutionInfo,
            dev_model = channel?.dev_model,
            network = channel?.network,
            root = channel?.isRoot == true ? 1 : 0,
            tz = DateTimeMgr.Instance.GetCurrTimeZone(),
            imsi = channel?.imsi,
            os_ver = channel?.os_ver,
        };
        reqData.network_config = new List<string>();
        if (channel?.isProxy == true) reqData.network_config.Add("Proxy");
        if (channel?.isVPN == true) reqData.network_config.Add("VPN");
        var idfa = channel?.idfa ?? string.Empty;
        var aid = channel?.aid ?? string.Empty;
        reqData.crypt_info = new CryptInfo
        {
            uid = LoginLocalData.GetLocalUid(),
            umid = channel?.umid,
            idfa = idfa,
            aid = idfa.Length > 0 ? idfa : aid,
        };
        reqData.extra_fields = ["invite_wakeup", "invite"];
        if (CommonConfig.PPRedeemUI)
        {
            reqData.extra_fields.Add("SPEC_COINs");
            reqData.extra_fields.Add("SPEC_COIN_records");
        }
        if (extraFields != null) reqData.extra_fields.AddRange(extraFields);
        reqData.game_settings = true;
        if (WSNetMgr.IsAppWssUrl())
        {
            reqData.game_settings_info = new GameSettingsReqInfo();
            LoginWssConfig.ReadLocalWssGameConfig(reqData);
            reqData.game_settings_info.zip = true;
        }
    }
}
