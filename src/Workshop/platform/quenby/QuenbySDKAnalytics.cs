namespace Quillworks.Platform.Quenby;

using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Engine;
using Quillworks.Platform.Quenby.Http;
using Quillworks.Resources;
using Quillworks.Services;
using Quillworks.Services.Debug;

/// <summary>
/// The analytics queue and its upload: records from any thread wait in a concurrent queue; every 5
/// seconds of real time, while the network is up, one batch of at most <see cref="maxBatchSize"/> records
/// is posted as {"__logs__": [...]} with its API version and body-size headers, in at most three attempts
/// 5 seconds apart; a batch whose attempts are used up is dropped. At most <see cref="MaxInFlight"/>
/// batches are on their way at once, so a slow service does not pile up uploads.
/// </summary>
public sealed class QuenbySDKAnalytics : Behaviour
{
    public const string ApiVersionHeader = "x-log-apiversion";
    public const string ApiVersion = "0.6.0";
    public const string BodyRawSizeHeader = "x-log-bodyrawsize";
    public const int RetryTimes = 3;
    public const int RetryIntervalSeconds = 5;
    public const int MaxInFlight = 1;

    private static readonly RunLocal<QuenbySDKAnalytics?> s_instance = new((QuenbySDKAnalytics?)null);

    public static QuenbySDKAnalytics? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public int sendInterval;
    public int maxBatchSize = 50;
    public readonly ConcurrentQueue<QuenbySDKLogItem> queues = new();
    public int maxQueueSize = 10000;
    public const float COOL_DOWN = 5.0f;
    public float sendCoolDown = COOL_DOWN;
    public string postUrl = string.Empty;

    /// <summary>Seconds of real time between two attempts of one batch.</summary>
    public int retryInterval = RetryIntervalSeconds;

    private int inFlight;

    /// <summary>Batches posted and not yet finished.</summary>
    public int InFlight => inFlight;

    public override void Awake()
    {
        if (instance != null && instance != this && instance.SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        PersistUtil.SetDontDestroyOnLoad(SceneObject);
        instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Queues a record (any thread); false, and the record dropped, when the queue is full.</summary>
    public bool AddLog(QuenbySDKLogItem item)
    {
        if (queues.Count >= maxQueueSize) return false;
        queues.Enqueue(item);
        return true;
    }

    public override void Update()
    {
        // The rhythm counts real time: a fast run (or a paused game) uploads as often as a window at play.
        var now = Time.RealtimeSinceStartup;
        var step = lastUpdateAt < 0f ? 0f : Math.Max(0f, now - lastUpdateAt);
        lastUpdateAt = now;
        if (sendCoolDown < 0f)
        {
            if (CanSend()) SendOneBatch();
            sendCoolDown = COOL_DOWN;
            return;
        }
        sendCoolDown -= step;
    }

    // Real time of the last frame's step; below 0 before the first.
    private float lastUpdateAt = -1f;

    public bool CanSend() => !queues.IsEmpty && QuenbySDKBase.IsNetworkOk() && inFlight < MaxInFlight && !string.IsNullOrEmpty(postUrl);

    public void SendOneBatch()
    {
        var batch = new List<QuenbySDKLogItem>();
        while (batch.Count < maxBatchSize && queues.TryDequeue(out var item)) batch.Add(item);
        SendHttp(batch);
    }

    public void SendHttp(List<QuenbySDKLogItem> batch)
    {
        var body = BuildJson(batch);
        var size = Encoding.UTF8.GetByteCount(body);
        if (QuenbySDKBase.debug)
            QuenbySDKBase.Log("upload " + postUrl + " " + LogMaskUtil.MaskSecrets(body) + " " + size.ToString(CultureInfo.InvariantCulture));
        var headers = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ApiVersionHeader] = ApiVersion,
            [BodyRawSizeHeader] = size.ToString(CultureInfo.InvariantCulture),
        };
        var bean = new HttpBean(Quillworks.Platform.Quenby.Http.HttpMethod.POSTJSON, postUrl, body, headers);
        inFlight++;
        QuenbySDKBase.HttpSendWithRetry(this, bean, RetryTimes, retryInterval, SendSuccess, SendFail, LastRun);
    }

    /// <summary>The upload body: each record with the device fields added, in batch order.</summary>
    public static string BuildJson(List<QuenbySDKLogItem> batch)
    {
        var info = QuenbySDK.instance?.staticInfo;
        var logs = new List<OrderedDictionary<string, object>>(batch.Count);
        foreach (var item in batch)
        {
            item.AddStaticInfo(info);
            logs.Add(item.data);
        }
        return SerializeUtil.ToJson(new Dictionary<string, object> { ["__logs__"] = logs });
    }

    public bool SendSuccess(string result)
    {
        QuenbySDKBase.Log("send log success");
        return true;
    }

    public void SendFail(long code, string message) => QuenbySDKBase.Log("send log fail " + code + " " + message);

    public void LastRun(bool isSuccess)
    {
        if (inFlight > 0) inFlight--;
        sendCoolDown = -1f;
    }
}
