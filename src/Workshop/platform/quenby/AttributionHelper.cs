namespace Quillworks.Platform.Quenby;

using System.Collections.Concurrent;
using Engine;
using Quillworks.Core.Logging;

/// <summary>
/// Starts the attribution service and keeps the attribution it reports in the preference store, so a
/// later start knows it at once; a listener hears it once. The service may report on any thread; the
/// report is taken on the main thread.
/// </summary>
public sealed class AttributionHelper
{
    public const string SAVE_ATTR_KEY = "QUENBY_SDK_ATTRINFO";

    // The run starts with this factory as its value (the factory itself, not what it makes).
    private static readonly RunLocal<Func<IAttributionSdk>> s_serviceFactory = new(static () => new DesktopAttributionService());

    /// <summary>The attribution service; the desktop's reports nothing.</summary>
    public static Func<IAttributionSdk> ServiceFactory { get => s_serviceFactory.Value; set => s_serviceFactory.Value = value; }

    private readonly ConcurrentQueue<AttributionData> reports = new();

    public object? attributionRecord;
    public AttributionInfo? info;
    public Action<AttributionInfo>? attributionInfoDelegate;
    public bool hasCall;

    public void InitAttribution(string appkey, bool debug, string objectName)
    {
        var service = ServiceFactory();
        service.Start(appkey, debug, reports.Enqueue);
        QuenbySDKBase.Log("attribution started for " + objectName + (debug ? " (sandbox)" : " (production)"));
        ReadOldInfo();
    }

    /// <summary>Takes the reports that arrived since the last frame (main thread).</summary>
    public void Pump()
    {
        while (reports.TryDequeue(out var data)) AttributionChangedDelegate(data);
    }

    public void ReadOldInfo()
    {
        var stored = Prefs.GetString(SAVE_ATTR_KEY, string.Empty);
        if (string.IsNullOrEmpty(stored)) return;
        var old = AttributionInfo.FromJson(stored);
        if (old == null)
        {
            LogUtil.LogError("[QuenbySDK]stored attribution is not a JSON object, ignored");
            return;
        }
        info = old;
        CallOnce();
    }

    public void AttributionChangedDelegate(AttributionData attribution)
    {
        info = new AttributionInfo
        {
            network = attribution.Network,
            campaign = attribution.Campaign,
            adgroup = attribution.Adgroup,
            createive = attribution.Creative,
        };
        Prefs.SetString(SAVE_ATTR_KEY, info.ToJson());
        Prefs.Save();
        CallOnce();
    }

    public void CallOnce()
    {
        if (attributionInfoDelegate == null || hasCall || info == null) return;
        hasCall = true;
        attributionInfoDelegate(info);
    }

    public void SetAttributionInfoListener(Action<AttributionInfo>? callback)
    {
        attributionInfoDelegate = callback;
        if (info != null) CallOnce();
    }

    public AttributionInfo? GetAttributionInfo() => info;
}
