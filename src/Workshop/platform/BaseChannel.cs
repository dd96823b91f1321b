namespace Quillworks.Platform;

using System.Globalization;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Core.Time;
using Quillworks.Resources;
using Quillworks.Services.Debug;

/// <summary>
/// The platform channel: one virtual operation per platform service. Its own bodies are the desktop
/// behaviour: they log what was asked, answer with fixed test values, and where a host would answer
/// later they call the callback component at once (which queues the answer for a later frame). The
/// desktop stands in for the phone's system toast with the game's toast window, and says there what a
/// copy, a share or a link did.
/// </summary>
public class BaseChannel : IPlatformChannel
{
    /// <summary>The desktop version code.</summary>
    public const int Test_VerCode = 1;

    /// <summary>The preference holding the desktop install id.</summary>
    public const string AidPrefsKey = "Channel_newAidTest";

    /// <summary>Where the desktop store and update links lead (the desktop build has no store page).</summary>
    public const string PlaceholderStoreUrl = "https://example.com/workshop";

    public const string TestMobile = "13800000000";
    public const string TestNick = "Tester";
    public const string TestEmail = "tester@example.com";

    protected string channelDesc = string.Empty;
    protected int channelId;
    protected SceneObject? apiGo;
    protected ChannelCallBackApi? cbApi;
    private string? _langCode;

    public int GetChannelId() => channelId;

    public string GetChannelDesc() => channelDesc;

    public ChannelCallBackApi? GetCBApi() => cbApi;

    /// <summary>The language code: the part of <see cref="lang"/> before its first underscore (null, uncached, while lang is null).</summary>
    public string? langCode
    {
        get
        {
            if (_langCode != null) return _langCode;
            var text = lang;
            if (text == null) return null;
            var cut = text.IndexOf('_', StringComparison.Ordinal);
            _langCode = cut > 0 ? text[..cut] : text;
            return _langCode;
        }
    }

    /// <summary>Interstitial placements asked to preload, in order.</summary>
    public readonly List<string> preloadedInterstitials = new();

    /// <summary>Keeps the root and adds the callback component to it.</summary>
    public virtual void Init(SceneObject apiGo)
    {
        ArgumentNullException.ThrowIfNull(apiGo);
        this.apiGo = apiGo;
        channelDesc = ChannelConst.Base;
        cbApi = apiGo.AddComponent<ChannelCallBackApi>();
    }

    private static void Log(string line) => LogUtil.Log(line);

    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    // Device facts.
    public virtual string? lang => "en_US";
    public virtual string dev_fac => "dell";
    public virtual int sdk_int => 26;
    public virtual string dev_model => "alien";
    public virtual bool isRoot => false;
    public virtual bool isProxy => true;
    public virtual bool isVPN => true;
    public virtual string? pg => AppConst.PackageName;
    public virtual int ver_code => Test_VerCode;
    public virtual string ver => AppConst.PackageVersion;
    public virtual string os_ver => string.Empty;
    public virtual string channel => string.Empty;
    public virtual string imsi => string.Empty;

    /// <summary>A per-install test id: the time of the first ask, kept in the preference store.</summary>
    public virtual string aid
    {
        get
        {
            var stored = PrefsUtil.ReadString(AidPrefsKey);
            if (!string.IsNullOrEmpty(stored)) return stored;
            var stamp = DateTimeMgr.Instance.GetCurrTimestampInfo();
            Prefs.SetString(AidPrefsKey, stamp);
            // Read back what the store kept; a store that keeps nothing still gets this start's id, not an endless ask.
            var kept = Prefs.GetString(AidPrefsKey, string.Empty);
            return string.IsNullOrEmpty(kept) ? stamp : kept;
        }
    }

    public virtual string umid => aid;
    public virtual string idfa => string.Empty;
    public virtual bool debug => true;
    public virtual int buildType => 1;
    public virtual string network => "wifi";
    public virtual bool isNetworkAvailable => Network.InternetReachability != NetworkReachability.NotReachable;

    // Account.
    public virtual string getCountry()
    {
        Log("[Channel]getCountry test");
        return "test";
    }

    public virtual string getFirebaseToken()
    {
        Log("[Channel]获取FirebaseToken");
        return "testfirebaseToken";
    }

    public virtual bool firebaseIsLogin()
    {
        Log("[Channel]验证是否登入firebase");
        return true;
    }

    public virtual string getAdWords()
    {
        Log("[Channel]获取AdWords (安装来源)");
        return string.Empty;
    }

    public virtual void clearAdWords() => Log("[Channel]清除AdWords (安装来源)");

    public virtual void firebaseSignOut() => Log("[Channel]登出firebase");

    public virtual void accountKitTokenCheck(string mobile)
    {
        Log("[Channel]验证手机号");
        cbApi?.onAccountKitMobile(TestMobile);
    }

    public virtual void facebookLogin()
    {
        Log("[Channel]登入facebook");
        cbApi?.onLoginBindToken(TestUserInfoJson("facebook"));
    }

    public virtual void googleLogin()
    {
        Log("[Channel]登入google");
        cbApi?.onLoginBindToken(TestUserInfoJson("google"));
    }

    private static string TestUserInfoJson(string provider) => SerializeUtil.ToJson(new FirebaseUserInfo
    {
        isSuccess = true,
        type = provider,
        id = "TestID",
        nick = TestNick,
        sex = "2",
        mobile = TestMobile,
        email = TestEmail,
        firebase_token = "testfirebase_token",
    });

    /// <summary>The user id is a secret: the log line shows it masked.</summary>
    public virtual void sendUID(string uid) => Log("[Channel]发送UID uid:" + (string.IsNullOrEmpty(uid) ? uid : LogMaskUtil.Mask));

    // App and host pages.
    public virtual void directorInitSuccess() => Log("[Channel]通知客户端场景已经初始化");

    public virtual void hideSplashPage() => Log("[Channel]隐藏闪屏");

    public virtual void feedback(string mailbox) => Log("[Channel]邮箱反馈 (只传邮箱)" + mailbox);

    public virtual void copy(string copy, string hint)
    {
        Log("[Channel]拷贝到剪切板 copy:" + copy + " hint：" + hint);
        Clipboard.Text = copy;
        var what = string.IsNullOrEmpty(hint) ? CopiedToast : hint;
        ShowToast(string.IsNullOrEmpty(copy) ? what : what + "\n" + copy);
    }

    /// <summary>The toast of a copy that names no hint of its own.</summary>
    public const string CopiedToast = "Copied to the clipboard";

    /// <summary>The toast of a share on the desktop, whose text goes on the clipboard.</summary>
    public const string SharedToast = "Share text copied to the clipboard";

    /// <summary>The toast of a link the browser was asked to open (the address follows on the next line).</summary>
    public const string LinkOpenedToast = "Opened in your browser";

    /// <summary>The toast of a link no browser opened: its address goes on the clipboard instead.</summary>
    public const string LinkCopiedToast = "Address copied to the clipboard";

    /// <summary>
    /// The desktop's answer to a link: the browser opens it when there is a window to open it from; otherwise,
    /// or when no browser can be started, the address goes on the clipboard. The toast says which.
    /// </summary>
    protected static void OpenLink(string url)
    {
        if (ExternalLinks.OpenURL(url))
        {
            ShowToast(LinkOpenedToast + "\n" + url);
            return;
        }
        Clipboard.Text = url;
        ShowToast(LinkCopiedToast + "\n" + url);
    }

    /// <summary>Shows the text on screen through the game's toast (the framework's tip message).</summary>
    protected static void ShowToast(string text) => App.ShowTipsUI(text);

    /// <summary>
    /// The desktop has no share sheet: the share text for other apps ("more", or the whole content when
    /// it has none) goes on the system clipboard, to be pasted where the player likes, and the share
    /// counts as done.
    /// </summary>
    public virtual void share(string jsonShareContent)
    {
        Log("[Channel]分享 jsonShareContent:" + jsonShareContent);
        Clipboard.Text = ShareText(jsonShareContent);
        ShowToast(SharedToast);
        cbApi?.shareSuccess("true");
    }

    private static string ShareText(string? json)
    {
        if (string.IsNullOrEmpty(json)) return string.Empty;
        try
        {
            return Newtonsoft.Json.Linq.JObject.Parse(json)["more"]?.ToString() is { Length: > 0 } more ? more : json;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return json;
        }
    }

    /// <summary>Logs the text and shows it on screen, as the phone's system toast would.</summary>
    public virtual void toast(string s)
    {
        Log("[Channel]消息框:" + s);
        ShowToast(s);
    }

    public virtual void openAppInGooglePlay()
    {
        Log("[Channel]跳转商店App界面");
        OpenLink(PlaceholderStoreUrl);
    }

    public virtual void updateApp(string json)
    {
        Log("[Channel]跳转到GooglePlay更新App json:" + json);
        OpenLink(PlaceholderStoreUrl);
    }

    // Ads.
    public virtual void setAdConfig(string? adsConfig)
    {
        if (string.IsNullOrEmpty(adsConfig))
        {
            Log("[Channel]设置广告配置 配置为空");
            return;
        }
        Log("[Channel]设置广告配置 adsConfig:" + adsConfig);
    }

    public virtual void setAdLimitConfig(string? adLimitJson)
    {
        if (string.IsNullOrEmpty(adLimitJson))
        {
            Log("[Channel]设置广告限制配置 配置为空");
            return;
        }
        Log("[Channel]设置广告限制配置 adLimitJson:" + adLimitJson);
    }

    public virtual void setIntstitlAdInterval(int timeInterval) => Log("[Channel]设置插屏时间间隔 timeInterval:" + Text(timeInterval));

    public virtual void preLoadInterstitialAd(string placementKey)
    {
        preloadedInterstitials.Add(placementKey);
        Log("[Channel]缓存插屏广告 placementKey:" + placementKey);
    }

    public virtual bool isPreLoadIntersititialAd(string placementKey)
    {
        LogUtil.LogFormat("[Channel]是否缓存插屏广告完成 placementKey:{0} isPreLoad:{1}", placementKey, true);
        return true;
    }

    public virtual void showInterstitialAd(string placementKey)
    {
        Log("[Channel]显示插屏广告 placementKey:" + placementKey);
        cbApi?.onInterstitialAdClose(placementKey);
    }

    public virtual void preLoadVideoAd(string placementKey) => Log("[Channel]缓存视频广告 placementKey:" + placementKey);

    public virtual bool isPreLoadVideoAdSuccess(string placementKey)
    {
        Log("[Channel]视频广告是否缓存成功 placementKey:" + placementKey);
        return true;
    }

    public virtual void showVideoAd(string placementKey, int viewId)
    {
        Log("[Channel]展示视频广告 placementKey:" + placementKey);
        cbApi?.onVideoAdRewarded(placementKey);
    }

    public virtual void showBannerAdView() => Log("[Channel]显示底部横幅广告");
    public virtual void hideBannerAdView() => Log("[Channel]隐藏底部横幅广告");
    public virtual void showCenterBannerAdView() => Log("[Channel]显示中部横幅广告");
    public virtual void hideCenterBannerAdView() => Log("[Channel]隐藏中部横幅广告");
    public virtual void openFyber() => Log("[Channel]打开Fyber积分墙");
    public virtual void openIronsource() => Log("[Channel]打开Ironsource积分墙");
    public virtual void openTayjor() => Log("[Channel]打开Tayjor积分墙");

    // Purchases and links.
    public virtual void clickSubscribeBtn(string skuId) => Log("[Channel]点击订阅按钮 skuId:" + skuId);
    public virtual void queryPurchaseHistory() => Log("[Channel]查询订阅购买历史");
    public virtual void openAppInGooglePlayByPg(string pg) => Log("[Channel]跳转Google Play商店 pg:" + pg);
    public virtual void openWebPage(string url)
    {
        Log("[Channel]跳转网页 url:" + url);
        OpenLink(url);
    }
    public virtual void openApp(string pg) => Log("[Channel]打开应用 pg:" + pg);

    // Statistics.
    public virtual void onEvent(string key) => Log("[Channel]友盟不带参数统计 key:" + key);

    public virtual void onEventParam(string key, string value) => Log(EventParamLine(key, value));

    private static readonly JoinedTexts EventParamLines = new("[Channel]友盟带参数统计 key:", " value:");

    /// <summary>The log line of a statistics event with a parameter (made once for a pair that repeats).</summary>
    protected static string EventParamLine(string key, string value) => EventParamLines.Get(key ?? string.Empty, value ?? string.Empty);

    public virtual void onEventValue(string key, int value, bool isLog)
    {
        if (isLog) Log("[Channel]友盟时长统计 key:" + key + " value:" + Text(value));
    }

    public virtual void onFBEvent(string key) => Log("[Channel]FB统计 key:" + key);

    public virtual void onFBEvent(string key, double value) => Log("[Channel]FB统计 key:" + key + " value:" + Text(value));

    public virtual void onFBEvent(string key, string value) => Log("[Channel]FB统计 key:" + key + " value:" + value);

    public virtual void onFBEvent(string key, double valueToSum, string parametersJson) =>
        Log("[Channel]FB统计 key:" + key + " valueToSum:" + Text(valueToSum) + "parametersJson:" + parametersJson);

    public virtual void onProfileSignIn(string id) => Log("[Channel]统计玩家登录 id:" + (string.IsNullOrEmpty(id) ? id : LogMaskUtil.Mask));
    public virtual void setPlayerLevel(int level) => Log("[Channel]统计玩家等级 level:" + Text(level));
    public virtual void startLevel(string level) => Log("[Channel]统计开始关卡 level:" + level);
    public virtual void finishLevel(string level) => Log("[Channel]统计关卡通关成功 level:" + level);
    public virtual void failLevel(string level) => Log("[Channel]统计关卡通关失败 level:" + level);
    public virtual void clickInAppBuyBtn(string skuId) => Log("[Channel]点击内购按钮 skuId:" + skuId);
    public virtual void onAppsFlyerEvent(string key, string value) => Log("[Channel]appsFlyer 应用内事件:" + key + " " + value);

    // Vibration.
    public virtual void vibrate(long milliseconds, int amplitude) => Log("[Channel]开启震动");
    public virtual void virateCancel() => Log("[Channel]取消震动");

    // Local file encryption.
    public virtual string encryptedString(string name, string raw, string associatedData) =>
        JsonEncryptUtil.EncryptString(name, raw, associatedData);

    public virtual string decryptedString(string name, string encryptedValue, string associatedData) =>
        JsonEncryptUtil.DecryptString(name, encryptedValue, associatedData);
}
