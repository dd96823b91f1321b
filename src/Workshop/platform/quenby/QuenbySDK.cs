namespace Quillworks.Platform.Quenby;

using Engine;
using Quillworks.Services;

/// <summary>
/// The root of the in-house analytics: device and session facts, the attribution, and the entry points
/// that turn events into analytics records. One instance on a persistent object; a second copy removes
/// itself. The game name and the attribution keys are set where the object is built.
/// </summary>
public sealed class QuenbySDK : Behaviour
{
    public const string AttributionObjectName = "InternalObject";

    private static readonly RunLocal<QuenbySDK?> s_instance = new((QuenbySDK?)null);

    public static QuenbySDK? instance { get => s_instance.Value; private set => s_instance.Value = value; }

    public bool debug;
    public string gameName = string.Empty;
    public string androidAttributionAppkey = string.Empty;
    public string iosAttributionAppKey = string.Empty;
    public StaticInfo? staticInfo;
    public readonly AttributionHelper attributionHelper = new();

    public override void Awake()
    {
        QuenbySDKCtrl.AddTestModelQuenbySDK(this);
        QuenbySDKBase.debug = debug;
        if (instance != null && instance != this && instance.SceneObject.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        PersistUtil.SetDontDestroyOnLoad(SceneObject);
        instance = this;
        staticInfo = new StaticInfo(gameName);
        attributionHelper.InitAttribution(androidAttributionAppkey, debug, AttributionObjectName);
    }

    public override void Start()
    {
        if (instance != this) return;
        Log(QuenbySDKEvent.GAME_START, new Dictionary<string, string?> { ["model"] = staticInfo?.model, ["band"] = staticInfo?.band });
    }

    public override void Update()
    {
        if (instance == this) attributionHelper.Pump();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void Log(string eventName) => Log(new QuenbySDKLogItem(eventName));

    public static void Log(string eventName, IReadOnlyDictionary<string, string?> parameters) => Log(new QuenbySDKLogItem(eventName, parameters));

    /// <summary>Queues the record for upload (any thread); a full queue drops it.</summary>
    public static void Log(QuenbySDKLogItem item) => QuenbySDKAnalytics.instance?.AddLog(item);

    public StaticInfo? GetStaticInfo() => staticInfo;

    public AttributionInfo? GetAttributionInfo() => attributionHelper.GetAttributionInfo();

    public void SetAttributionInfoListener(Action<AttributionInfo>? callback) => attributionHelper.SetAttributionInfoListener(callback);
}
