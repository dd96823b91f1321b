/*
 * Routes platform operations to a Java object when one is open and to the inherited desktop bodies
 * otherwise. Init looks the object up once and keeps it in androidObject; from then on each
 * override tests HasBridge and either returns the base result or sends its arguments through Call,
 * which builds the Java name with Method. Call uses the object without a null check, so a new
 * operation must test HasBridge first. Run Init before anything reads langCode, because the base
 * class caches the first language it sees and would keep the desktop one.
 */
namespace Quillworks.Platform;

using System.Globalization;
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Services.Debug;

/// <summary>
/// The platform channel on Android: every operation writes the desktop body's log line and calls the
/// Java method "vorn_" + its call name on the host's bridge object, passing its arguments in order and
/// giving the Java answer back unchanged. Off Android there is no bridge object, and every operation
/// is the desktop channel's.
/// </summary>
public class AndroidChannel : BaseChannel
{
    /// <summary>The Java class of the host's bridge; its static field "Instance" is the bridge object.</summary>
    public const string BridgeClassName = "com.dova.kettlewick.anvil.vorn.VornApi";

    /// <summary>The engine's own Android player class, the class name until the bridge is opened.</summary>
    public const string PlayerClassName = "com.quillworks.engine.EnginePlayerActivity";

    /// <summary>The build type an Android build reports (the desktop reports 1).</summary>
    public const int AndroidBuildType = 3;

    /// <summary>
    /// Init copies this into channelId, which the base class leaves at 0.
    /// </summary>
    public const int AndroidChannelId = 1;

    /// <summary>The API level from which the host encrypts local files itself.</summary>
    public const int HostEncryptionApiLevel = 23;

    /// <summary>
    /// Holds the part of a Java method name before the underscore. A null from App becomes an empty
    /// string, so Method never joins a null.
    /// </summary>
    protected string apiPrefix;
    /// <summary>
    /// Init uses this for the lookup and for its error line. It moves to the bridge class before
    /// the lookup, so it keeps that name even when no object is found.
    /// </summary>
    protected string className = PlayerClassName;
    /// <summary>
    /// Null means desktop behaviour, both before Init and after a lookup that finds nothing.
    /// HasBridge is the test for it.
    /// </summary>
    protected IJavaObject? androidObject;

    /// <summary>
    /// Reads the prefix early so the field is filled before Init, which reads it again and so picks
    /// up a value that changed in between.
    /// </summary>
    public AndroidChannel() => apiPrefix = App.GetSDKApiPrefix() ?? string.Empty;

    /// <summary>Whether the host's bridge object is open (only on Android).</summary>
    public bool HasBridge => androidObject != null;

    /// <summary>
    /// Can be run again: the bridge and the prefix are reset before the new lookup, so a second run
    /// that finds no object falls back to the desktop answers instead of keeping the old one.
    /// </summary>
    public override void Init(SceneObject apiGo)
    {
        // Must come first: it throws on a null root, adds the callback component and writes its
        // own channelDesc, which the next line replaces.
        base.Init(apiGo);
        channelDesc = ChannelConst.Android;
        channelId = AndroidChannelId;
        apiPrefix = App.GetSDKApiPrefix() ?? string.Empty;
        // Cleared before the early return below, so leaving there cannot keep an object from an
        // earlier run.
        androidObject = null;
        // Without Java this leaves quietly, with no error line. The description and id set above
        // already say Android although the desktop bodies answer.
        if (!JavaBridge.IsAvailable) return;
        className = BridgeClassName;
        androidObject = JavaBridge.GetStatic(className, "Instance");
        // A missing object is logged but not thrown, so startup goes on and each operation takes
        // its base path.
        if (androidObject == null)
        {
            LogUtil.LogError("[Channel]The host has no bridge object " + className + ", the desktop answers stay");
            return;
        }
        // The name "init" is sent bare, straight to the object, because Call would put the prefix
        // in front of it.
        androidObject.Call("init", App.GetPackageName());
    }

    /// <summary>
    /// Adds the underscore itself, so the prefix must not end in one: "vorn" and "lang" give
    /// "vorn_lang", while an empty prefix gives "_lang".
    /// </summary>
    private string Method(string callName) => apiPrefix + "_" + callName;

    /// <summary>A void bridge call.</summary>
    protected void Call(string callName, params object?[] args) => androidObject!.Call(Method(callName), args);

    /// <summary>A bridge call with a boolean, int or text answer.</summary>
    protected T Call<T>(string callName, params object?[] args) => androidObject!.Call<T>(Method(callName), args);

    /// <summary>
    /// The base class has a helper of the same name, but it is private there, so this class needs
    /// its own.
    /// </summary>
    private static void Log(string line) => LogUtil.Log(line);

    /// <summary>
    /// Formats numbers for log lines with the invariant culture, so 1.5 is written "1.5" on a
    /// device that uses decimal commas. The host receives the number itself, not this text.
    /// </summary>
    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    // Device facts: a bridge call at every read, no log line.
    public override string? lang => HasBridge ? Call<string>("lang") : base.lang;
    public override string dev_fac => HasBridge ? Call<string>("dev_fac") : base.dev_fac;
    /// <summary>
    /// Also decides who encrypts: encryptedString and decryptedString compare it with
    /// HostEncryptionApiLevel at each call.
    /// </summary>
    public override int sdk_int => HasBridge ? Call<int>("sdk_int") : base.sdk_int;
    public override string dev_model => HasBridge ? Call<string>("dev_model") : base.dev_model;
    public override bool isRoot => HasBridge ? Call<bool>("isRoot") : base.isRoot;
    public override bool isProxy => HasBridge ? Call<bool>("isProxy") : base.isProxy;
    public override bool isVPN => HasBridge ? Call<bool>("isVPN") : base.isVPN;

    /// <summary>The host's package name; a development package (ending ".dev") reports the project's.</summary>
    public override string? pg
    {
        get
        {
            // The comparison is ordinal, so "a.b.dev" is replaced by the project's name while
            // "a.b.DEV" and "a.b.device" pass unchanged. A null answer also passes through, as the
            // null test comes before EndsWith.
            if (!HasBridge) return base.pg;
            var answer = Call<string>("pg");
            return answer != null && answer.EndsWith(".dev", StringComparison.Ordinal) ? App.GetPackageName() : answer;
        }
    }

    public override int ver_code => HasBridge ? Call<int>("ver_code") : base.ver_code;
    public override string ver => HasBridge ? Call<string>("ver") : base.ver;
    public override string os_ver => HasBridge ? Call<string>("os_ver") : base.os_ver;
    public override string channel => HasBridge ? Call<string>("channel") : base.channel;
    public override string imsi => HasBridge ? Call<string>("imsi") : base.imsi;
    /// <summary>
    /// With a bridge the base getter is not run, so no desktop install id is created or stored in
    /// the preferences.
    /// </summary>
    public override string aid => HasBridge ? Call<string>("aid") : base.aid;
    /// <summary>
    /// The base version returns aid, but with a bridge this is a separate question to the host, so
    /// the two ids may differ.
    /// </summary>
    public override string umid => HasBridge ? Call<string>("umid") : base.umid;
    public override string idfa => HasBridge ? Call<string>("idfa") : base.idfa;
    public override bool debug => HasBridge ? Call<bool>("debug") : base.debug;

    /// <summary>3 on Android without asking the host.</summary>
    public override int buildType => HasBridge ? AndroidBuildType : base.buildType;

    public override string network => HasBridge ? Call<string>("network") : base.network;
    public override bool isNetworkAvailable => HasBridge ? Call<bool>("isNetworkAvailable") : base.isNetworkAvailable;

    // Account.
    public override string getCountry()
    {
        if (!HasBridge) return base.getCountry();
        // Asked before logging because the line contains the answer; keeping it in a local means
        // one bridge call serves both.
        var answer = Call<string>("getCountry");
        Log("[Channel]getCountry " + answer);
        return answer;
    }

    public override string getFirebaseToken()
    {
        if (!HasBridge) return base.getFirebaseToken();
        // Logged before the call, so the line is there even if the Java side throws. The token
        // itself stays out of the log.
        Log("[Channel]获取FirebaseToken");
        return Call<string>("getFirebaseToken");
    }

    public override bool firebaseIsLogin()
    {
        if (!HasBridge) return base.firebaseIsLogin();
        Log("[Channel]验证是否登入firebase");
        return Call<bool>("firebaseIsLogin");
    }

    public override string getAdWords()
    {
        if (!HasBridge) return base.getAdWords();
        Log("[Channel]获取AdWords (安装来源)");
        return Call<string>("getAdWords");
    }

    public override void clearAdWords()
    {
        if (!HasBridge) { base.clearAdWords(); return; }
        Log("[Channel]清除AdWords (安装来源)");
        Call("clearAdWords");
    }

    public override void firebaseSignOut()
    {
        if (!HasBridge) { base.firebaseSignOut(); return; }
        Log("[Channel]登出firebase");
        Call("firebaseSignOut");
    }

    public override void accountKitTokenCheck(string mobile)
    {
        if (!HasBridge) { base.accountKitTokenCheck(mobile); return; }
        Log("[Channel]验证手机号");
        // Only forwards the number. The base body reports a test number to cbApi at once; nothing
        // is reported here, so callers must not expect a result when this returns.
        Call("accountKitTokenCheck", mobile);
    }

    public override void facebookLogin()
    {
        if (!HasBridge) { base.facebookLogin(); return; }
        Log("[Channel]登入facebook");
        // No login result is raised here, whereas the base body hands a test user to
        // onLoginBindToken straight away. The same holds for googleLogin.
        Call("facebookLogin");
    }

    public override void googleLogin()
    {
        if (!HasBridge) { base.googleLogin(); return; }
        Log("[Channel]登入google");
        Call("googleLogin");
    }

    public override void sendUID(string uid)
    {
        if (!HasBridge) { base.sendUID(uid); return; }
        // The mask is written whatever the id is, even for an empty one, which the base body would
        // log as it stands. The host gets the real id.
        Log("[Channel]发送UID" + LogMaskUtil.Mask);
        Call("sendUID", uid);
    }

    // App and host pages.
    public override void directorInitSuccess()
    {
        if (!HasBridge) { base.directorInitSuccess(); return; }
        Log("[Channel]通知客户端场景已经初始化");
        Call("directorInitSuccess");
    }

    public override void hideSplashPage()
    {
        if (!HasBridge) { base.hideSplashPage(); return; }
        Log("[Channel]隐藏闪屏");
        Call("hideSplashPage");
    }

    public override void feedback(string mailbox)
    {
        if (!HasBridge) { base.feedback(mailbox); return; }
        // Only the log text goes through MaskSecrets; the call below passes the mailbox unchanged.
        Log("[Channel]邮箱反馈 (只传邮箱)" + LogMaskUtil.MaskSecrets(mailbox));
        Call("feedback", mailbox);
    }

    public override void copy(string copy, string hint)
    {
        if (!HasBridge) { base.copy(copy, hint); return; }
        Log("[Channel]拷贝到剪切板 copy:" + copy + " hint：" + hint);
        // The base body fills the clipboard and shows a toast itself. Here neither is done on this
        // side, and the host gets both texts, including an empty hint.
        Call("copy", copy, hint);
    }

    public override void share(string jsonShareContent)
    {
        if (!HasBridge) { base.share(jsonShareContent); return; }
        Log("[Channel]分享 jsonShareContent:" + jsonShareContent);
        // The whole JSON goes over, without the base body's picking out of "more", and
        // shareSuccess is not raised here.
        Call("share", jsonShareContent);
    }

    public override void toast(string s)
    {
        if (!HasBridge) { base.toast(s); return; }
        Log("[Channel]消息框:" + s);
        // The text goes to the host only; the game's own toast window, which the base body uses,
        // is not shown.
        Call("toast", s);
    }

    public override void openAppInGooglePlay()
    {
        if (!HasBridge) { base.openAppInGooglePlay(); return; }
        Log("[Channel]跳转商店App界面");
        Call("openAppInGooglePlay");
    }

    public override void updateApp(string json)
    {
        if (!HasBridge) { base.updateApp(json); return; }
        Log("[Channel]跳转到GooglePlay更新App json:" + json);
        Call("updateApp", json);
    }

    // Ads.
    public override void setAdConfig(string? adsConfig)
    {
        // A null or empty configuration goes to the base body even when a bridge is open. That
        // body just logs that it is empty, so the host is not called and no blank text reaches it.
        if (!HasBridge || string.IsNullOrEmpty(adsConfig)) { base.setAdConfig(adsConfig); return; }
        Log("[Channel]设置广告配置 adsConfig:" + adsConfig);
        Call("setAdConfig", adsConfig);
    }

    public override void setAdLimitConfig(string? adLimitJson)
    {
        // Follows the same rule as setAdConfig: empty limits are logged by the base body and not
        // sent.
        if (!HasBridge || string.IsNullOrEmpty(adLimitJson)) { base.setAdLimitConfig(adLimitJson); return; }
        Log("[Channel]设置广告限制配置 adLimitJson:" + adLimitJson);
        Call("setAdLimitConfig", adLimitJson);
    }

    public override void setIntstitlAdInterval(int timeInterval)
    {
        if (!HasBridge) { base.setIntstitlAdInterval(timeInterval); return; }
        Log("[Channel]设置插屏时间间隔 timeInterval:" + Text(timeInterval));
        Call("setIntstitlAdInterval", timeInterval);
    }

    public override void preLoadInterstitialAd(string placementKey)
    {
        if (!HasBridge) { base.preLoadInterstitialAd(placementKey); return; }
        Log("[Channel]缓存插屏广告 placementKey:" + placementKey);
        // Does not add to preloadedInterstitials, which the base body fills, so that list does not
        // record requests made over the bridge.
        Call("preLoadInterstitialAd", placementKey);
    }

    public override bool isPreLoadIntersititialAd(string placementKey)
    {
        if (!HasBridge) return base.isPreLoadIntersititialAd(placementKey);
        // Fetched first so that the logged value and the returned value are the same answer; a
        // second call could give another.
        var answer = Call<bool>("isPreLoadIntersititialAd", placementKey);
        LogUtil.LogFormat("[Channel]是否缓存插屏广告完成 placementKey:{0} isPreLoad:{1}", placementKey, answer);
        return answer;
    }

    public override void showInterstitialAd(string placementKey)
    {
        if (!HasBridge) { base.showInterstitialAd(placementKey); return; }
        Log("[Channel]显示插屏广告 placementKey:" + placementKey);
        // The base body reports the ad as closed at once. This one raises no close callback, so
        // code waiting for it must not assume it comes before this returns.
        Call("showInterstitialAd", placementKey);
    }

    public override void preLoadVideoAd(string placementKey)
    {
        if (!HasBridge) { base.preLoadVideoAd(placementKey); return; }
        Log("[Channel]缓存视频广告 placementKey:" + placementKey);
        Call("preLoadVideoAd", placementKey);
    }

    public override bool isPreLoadVideoAdSuccess(string placementKey)
    {
        if (!HasBridge) return base.isPreLoadVideoAdSuccess(placementKey);
        // Logs the question only; unlike the interstitial check, the answer does not appear in the
        // log.
        Log("[Channel]视频广告是否缓存成功 placementKey:" + placementKey);
        return Call<bool>("isPreLoadVideoAdSuccess", placementKey);
    }

    /// <summary>Only the placement key goes to the host; the view id is not passed.</summary>
    public override void showVideoAd(string placementKey, int viewId)
    {
        if (!HasBridge) { base.showVideoAd(placementKey, viewId); return; }
        Log("[Channel]展示视频广告 placementKey:" + placementKey);
        // No reward is raised here, while the base body calls onVideoAdRewarded immediately.
        Call("showVideoAd", placementKey);
    }

    public override void showBannerAdView()
    {
        if (!HasBridge) { base.showBannerAdView(); return; }
        Log("[Channel]显示底部横幅广告");
        Call("showBannerAdView");
    }

    public override void hideBannerAdView()
    {
        if (!HasBridge) { base.hideBannerAdView(); return; }
        Log("[Channel]隐藏底部横幅广告");
        Call("hideBannerAdView");
    }

    public override void showCenterBannerAdView()
    {
        if (!HasBridge) { base.showCenterBannerAdView(); return; }
        Log("[Channel]显示中部横幅广告");
        // The Java name has no "View" at the end, unlike this method's. Matching the string to the
        // method name would call a different Java method.
        Call("showCenterBannerAd");
    }

    public override void hideCenterBannerAdView()
    {
        if (!HasBridge) { base.hideCenterBannerAdView(); return; }
        Log("[Channel]隐藏中部横幅广告");
        // Sent without "View" too, as in showCenterBannerAdView.
        Call("hideCenterBannerAd");
    }

    public override void openFyber()
    {
        if (!HasBridge) { base.openFyber(); return; }
        Log("[Channel]打开Fyber积分墙");
        Call("openFyber");
    }

    public override void openIronsource()
    {
        if (!HasBridge) { base.openIronsource(); return; }
        Log("[Channel]打开Ironsource积分墙");
        Call("openIronsource");
    }

    public override void openTayjor()
    {
        if (!HasBridge) { base.openTayjor(); return; }
        Log("[Channel]打开Tayjor积分墙");
        Call("openTayjor");
    }

    // Purchases and links.
    public override void clickSubscribeBtn(string skuId)
    {
        if (!HasBridge) { base.clickSubscribeBtn(skuId); return; }
        Log("[Channel]点击订阅按钮 skuId:" + skuId);
        Call("clickSubscribeBtn", skuId);
    }

    public override void queryPurchaseHistory()
    {
        if (!HasBridge) { base.queryPurchaseHistory(); return; }
        Log("[Channel]查询订阅购买历史");
        Call("queryPurchaseHistory");
    }

    public override void openAppInGooglePlayByPg(string pg)
    {
        if (!HasBridge) { base.openAppInGooglePlayByPg(pg); return; }
        Log("[Channel]跳转Google Play商店 pg:" + pg);
        Call("openAppInGooglePlayByPg", pg);
    }

    public override void openWebPage(string url)
    {
        if (!HasBridge) { base.openWebPage(url); return; }
        Log("[Channel]跳转网页 url:" + url);
        // Leaves opening the address to the host, without the base body's clipboard fallback and
        // toasts.
        Call("openWebPage", url);
    }

    public override void openApp(string pg)
    {
        if (!HasBridge) { base.openApp(pg); return; }
        Log("[Channel]打开应用 pg:" + pg);
        Call("openApp", pg);
    }

    // Statistics.
    public override void onEvent(string key)
    {
        if (!HasBridge) { base.onEvent(key); return; }
        Log("[Channel]友盟不带参数统计 key:" + key);
        Call("onEvent", key);
    }

    public override void onEventParam(string key, string value)
    {
        if (!HasBridge) { base.onEventParam(key, value); return; }
        // EventParamLine turns a null key or value into empty text for the log and reuses the line
        // of a repeated pair; the host still gets the original arguments.
        Log(EventParamLine(key, value));
        Call("onEventParam", key, value);
    }

    /// <summary>The log line only when asked; the host always gets the key and the value, not the flag.</summary>
    public override void onEventValue(string key, int value, bool isLog)
    {
        if (!HasBridge) { base.onEventValue(key, value, isLog); return; }
        if (isLog) Log("[Channel]友盟时长统计 key:" + key + " value:" + Text(value));
        Call("onEventValue", key, value);
    }

    public override void onFBEvent(string key)
    {
        if (!HasBridge) { base.onFBEvent(key); return; }
        Log("[Channel]FB统计 key:" + key);
        // The onFBEvent overloads share this one Java name, so the number and types of the
        // arguments are what tell them apart. Changing an argument's type here changes which Java
        // method is asked for.
        Call("onFBEvent", key);
    }

    public override void onFBEvent(string key, double value)
    {
        if (!HasBridge) { base.onFBEvent(key, value); return; }
        Log("[Channel]FB统计 key:" + key + " value:" + Text(value));
        // The value crosses as a double; turning it into text first would ask for the text
        // overload instead.
        Call("onFBEvent", key, value);
    }

    public override void onFBEvent(string key, string value)
    {
        if (!HasBridge) { base.onFBEvent(key, value); return; }
        Log("[Channel]FB统计 key:" + key + " value:" + value);
        Call("onFBEvent", key, value);
    }

    public override void onFBEvent(string key, double valueToSum, string parametersJson)
    {
        if (!HasBridge) { base.onFBEvent(key, valueToSum, parametersJson); return; }
        Log("[Channel]FB统计 key:" + key + " valueToSum:" + Text(valueToSum) + "parametersJson:" + parametersJson);
        // The order is key, sum, then JSON, and the JSON is passed on without being parsed or
        // checked.
        Call("onFBEvent", key, valueToSum, parametersJson);
    }

    public override void onProfileSignIn(string id)
    {
        if (!HasBridge) { base.onProfileSignIn(id); return; }
        // Masked whatever the id is, as in sendUID; only the host sees the real value.
        Log("[Channel]统计玩家登录 id : " + LogMaskUtil.Mask);
        Call("onProfileSignIn", id);
    }

    public override void setPlayerLevel(int level)
    {
        if (!HasBridge) { base.setPlayerLevel(level); return; }
        Log("[Channel]统计玩家等级 level : " + Text(level));
        Call("setPlayerLevel", level);
    }

    public override void startLevel(string level)
    {
        if (!HasBridge) { base.startLevel(level); return; }
        Log("[Channel]统计开始关卡 level : " + level);
        Call("startLevel", level);
    }

    public override void finishLevel(string level)
    {
        if (!HasBridge) { base.finishLevel(level); return; }
        Log("[Channel]统计关卡通关成功 level : " + level);
        Call("finishLevel", level);
    }

    public override void failLevel(string level)
    {
        if (!HasBridge) { base.failLevel(level); return; }
        Log("[Channel]统计关卡通关失败 level : " + level);
        Call("failLevel", level);
    }

    public override void clickInAppBuyBtn(string skuId)
    {
        if (!HasBridge) { base.clickInAppBuyBtn(skuId); return; }
        Log("[Channel]点击内购按钮 skuId:" + skuId);
        // The Java name lacks the "Buy" of this method's name, so the two must not be brought into
        // line on one side only.
        Call("clickInAppBtn", skuId);
    }

    public override void onAppsFlyerEvent(string key, string value)
    {
        if (!HasBridge) { base.onAppsFlyerEvent(key, value); return; }
        Log("[Channel]appsFlyer 应用内事件:" + key + " " + value);
        Call("onAppsFlyerEvent", key, value);
    }

    // Vibration: no log lines.
    public override void vibrate(long milliseconds, int amplitude)
    {
        if (!HasBridge) { base.vibrate(milliseconds, amplitude); return; }
        // The duration is passed as a long and the amplitude as an int, and neither is checked or
        // clamped here.
        Call("vibrate", milliseconds, amplitude);
    }

    public override void virateCancel()
    {
        if (!HasBridge) { base.virateCancel(); return; }
        // The call name is spelled like the method, and the host finds its method by that text, so
        // a respelling must be made on both sides.
        Call("virateCancel");
    }

    // Local file encryption: the host's from API level 23, the codec's below; chosen at every call.
    public override string encryptedString(string name, string raw, string associatedData)
    {
        // HasBridge is tested first, so the level is not read needlessly. With a bridge, level 22
        // uses the base codec and level 23 goes to the host. The test must stay the same as in
        // decryptedString, or text made by one side would be handed to the other.
        if (!HasBridge || sdk_int < HostEncryptionApiLevel) return base.encryptedString(name, raw, associatedData);
        return Call<string>("encryptedString", name, raw, associatedData);
    }

    public override string decryptedString(string name, string encryptedValue, string associatedData)
    {
        // Repeats the test of encryptedString, so at a given API level both directions use the
        // same side. The name and associated data are passed in the same positions as when
        // encrypting.
        if (!HasBridge || sdk_int < HostEncryptionApiLevel) return base.decryptedString(name, encryptedValue, associatedData);
        return Call<string>("decryptedString", name, encryptedValue, associatedData);
    }
}
