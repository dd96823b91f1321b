using ProjectApp.Protocol;
using Quillworks.Core.Logging;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Services.Codec;
using Quillworks.Services.Debug;

namespace ProjectApp.Session;

/// <summary>
/// What the login keeps on the device between runs: the version check of the install, the user id
/// (encrypted, the first one received stays), the operation configuration under its hash, and the
/// login and preference copies of the weak-network mode.
/// </summary>
public static class LoginLocalData
{
    public const string BeforeVerCodeKey = "LoginCtrl_beforeVerCode";
    public const string LocalUidKey = "LoginCtrl_localUid";
    public const string OperationConfigHashKey = "LoginCtrl_operationConfigLocalHash";

    private static readonly Engine.RunLocal<Conf?> s_operationConfig = new((Conf?)null);

    /// <summary>The operation configuration read when the last request was built; null until a read succeeded.</summary>
    public static Conf? OperationConfig
    {
        get => s_operationConfig.Value;
        set => s_operationConfig.Value = value;
    }

    /// <summary>Creates the folders, and clears them when the installed version code is higher than the last run's.</summary>
    public static void CheckApkInstall()
    {
        CheckAppDir();
        var verCode = Channel.Current?.ver_code ?? BaseChannel.Test_VerCode;
        if (!PrefsUtil.HasKey(BeforeVerCodeKey))
        {
            PrefsUtil.WriteInt(BeforeVerCodeKey, verCode);
            return;
        }
        if (PrefsUtil.ReadInt(BeforeVerCodeKey, 0) < verCode)
        {
            PrefsUtil.WriteInt(BeforeVerCodeKey, verCode);
            ClearAppDir();
        }
    }

    public static void CheckAppDir()
    {
        PathUtil.NoExistsCreateDir(PathConst.DataDir);
        PathUtil.NoExistsCreateDir(PathConst.ConfigDir);
        PathUtil.NoExistsCreateDir(PathConst.CacheDir);
        PathUtil.NoExistsCreateDir(PathConst.WssConfigDir);
        PathUtil.NoExistsCreateDir(PathConst.ObsoleteConfigDir);
    }

    public static void ClearAppDir()
    {
        PathUtil.ClearDir(PathConst.DataDir);
        PathUtil.ClearDir(PathConst.ConfigDir);
        PathUtil.ClearDir(PathConst.CacheDir);
    }

    // ---- user id ----

    /// <summary>The stored user id, or null when none is stored or it does not decrypt.</summary>
    public static string? GetLocalUid()
    {
        if (!PrefsUtil.HasKey(LocalUidKey)) return null;
        string? uid;
        try
        {
            uid = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(PrefsUtil.ReadString(LocalUidKey)));
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
        {
            LogUtil.LogError("[LoginLocalData]GetLocalUid: the stored id does not decrypt (" + e.GetType().Name + ")");
            return null;
        }
        LogUtil.Log("[LoginLocalData]GetLocalUid:" + LogMaskUtil.MaskId(uid));
        return uid;
    }

    /// <summary>Stores the user id once per install; a later, different id is not stored.</summary>
    public static void SetLocalUid(string? uid)
    {
        if (PrefsUtil.HasKey(LocalUidKey) || string.IsNullOrEmpty(uid)) return;
        PrefsUtil.WriteString(LocalUidKey, Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(uid)));
        LogUtil.Log("[LoginLocalData]SetLocalUid:" + LogMaskUtil.MaskId(uid));
    }

    // ---- operation configuration ----

    public static bool IsExistOperationConfig() =>
        File.Exists(PathConst.OperationConfigPath) && PrefsUtil.HasKey(OperationConfigHashKey) && PrefsUtil.ReadString(OperationConfigHashKey).Length > 0;

    /// <summary>Reads the stored operation configuration; when it reads, its hash goes out with the request.</summary>
    public static void ReadLocalOperationConfig(C2S_reg_login_data reqData)
    {
        if (!IsExistOperationConfig()) return;
        var hash = PrefsUtil.ReadString(OperationConfigHashKey);
        try
        {
            OperationConfig = JsonEncryptUtil.ReadFormLocalFile<Conf>(PathConst.OperationConfigPath, hash);
            if (OperationConfig != null) reqData.conf_hash = hash;
        }
        catch (Exception e)
        {
            LogUtil.LogError("[LoginLocalData]ReadLocalOperationConfig Fail: " + e.Message);
            reqData.conf_hash = null;
        }
    }

    public static bool IsCanReadOperationConfig()
    {
        if (!IsExistOperationConfig()) return false;
        return JsonEncryptUtil.ReadFormLocalFile<Conf>(PathConst.OperationConfigPath, PrefsUtil.ReadString(OperationConfigHashKey)) != null;
    }

    /// <summary>A delivered configuration is stored; a missing one is replaced by the copy read for this request.</summary>
    public static void SetOperationConfig(S2C_reg_login resp)
    {
        if (resp.data == null) return;
        if (resp.data.conf != null) SaveLocalOperationConfig(resp);
        else resp.data.conf = OperationConfig;
    }

    public static void SaveLocalOperationConfig(S2C_reg_login resp)
    {
        var data = resp.data!;
        if (!JsonEncryptUtil.WriteObjectInLocalFile(PathConst.OperationConfigPath, data.conf, data.conf_hash ?? string.Empty)) return;
        PrefsUtil.WriteString(OperationConfigHashKey, data.conf_hash ?? string.Empty);
        LogUtil.Log("[LoginLocalData]Update OperationConfig Succeed");
    }

    // ---- weak-network caches ----

    public static Cache_S2C_reg_login GetLocalCacheS2CLoginMsg(S2C_reg_login resp)
    {
        var d = resp.data;
        return new Cache_S2C_reg_login
        {
            type = resp.type,
            err = resp.err,
            json = resp.GetJson(),
            data = d == null ? null : new Cache_S2C_reg_login_data
            {
                must_delay = d.must_delay, uid = d.uid, login_cnt = d.login_cnt, login_days = d.login_days,
                ip_country = d.ip_country, country = d.country, rc = d.rc, rating_ui = d.rating_ui, update = d.update,
                ui = d.ui, unlock_game = d.unlock_game, invite_code = d.invite_code, now = d.now, reg_time = d.reg_time,
                basic = d.basic, personal = d.personal, gifts_credit_exchange_rate = d.gifts_credit_exchange_rate,
                tz = d.tz, need_app_list = d.need_app_list, invite_wakeup = d.invite_wakeup, extra_fields = d.extra_fields,
            },
        };
    }

    public static void SaveLocalCacheS2CLoginMsg(S2C_reg_login resp)
    {
        JsonEncryptUtil.WriteObjectInLocalFile(PathConst.CacheS2CLoginMsgPath, GetLocalCacheS2CLoginMsg(resp), string.Empty);
        LogUtil.Log("[LoginLocalData]Update SaveLocalCacheS2CLoginMsg");
    }

    public static S2C_reg_login? ReadLocalCacheS2CLoginMsg() => ReadCache<S2C_reg_login>(PathConst.CacheS2CLoginMsgPath, "[LoginLocalData]ReadLocalCacheS2CLoginMsg Fail!");

    public static bool IsExistLocalCacheS2CLoginMsg() => File.Exists(PathConst.CacheS2CLoginMsgPath);

    public static bool IsCanReadLocalCacheS2CLoginMsg() => ReadLocalCacheS2CLoginMsg() != null;

    public static void SaveCacheServerPreferences(Preferences? preferences) =>
        JsonEncryptUtil.WriteObjectInLocalFile(PathConst.CacheServerPreferencesPath, preferences, string.Empty);

    public static Preferences? ReadCacheServerPreferences() => ReadCache<Preferences>(PathConst.CacheServerPreferencesPath, "[LoginLocalData]ReadCacheServerPreferences Fail!");

    public static bool IsExistCacheServerPreferences() => File.Exists(PathConst.CacheServerPreferencesPath);

    public static bool IsCanReadCacheServerPreferences() => ReadCacheServerPreferences() != null;

    public static void SaveCacheLocalPreferences(Preferences? preferences) =>
        JsonEncryptUtil.WriteObjectInLocalFile(PathConst.CacheLocalPreferencesPath, preferences, string.Empty);

    public static Preferences? ReadCacheLocalPreferences() => ReadCache<Preferences>(PathConst.CacheLocalPreferencesPath, "[LoginLocalData]ReadCacheLocalPreferences Fail!");

    public static bool IsExistCacheLocalPreferences() => File.Exists(PathConst.CacheLocalPreferencesPath);

    public static bool IsCanReadCacheLocalPreferences() => ReadCacheLocalPreferences() != null;

    private static T? ReadCache<T>(string path, string failLine) where T : class
    {
        if (!File.Exists(path)) return null;
        var value = JsonEncryptUtil.ReadFormLocalFile<T>(path, string.Empty);
        if (value == null) LogUtil.LogError(failLine);
        return value;
    }
}
