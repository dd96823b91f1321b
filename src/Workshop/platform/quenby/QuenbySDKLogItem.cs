namespace Quillworks.Platform.Quenby;

using System.Globalization;
using Engine;
using Quillworks.Resources;

/// <summary>
/// One analytics record: its fields in the order they are added, every value a text. The record
/// counter numbers the records of one application start from 0.
/// </summary>
public sealed class QuenbySDKLogItem
{
    private static readonly RunLocal<int> logIndex = new(0);

    public readonly OrderedDictionary<string, object> data = new(StringComparer.Ordinal);

    public QuenbySDKLogItem(string eventName, IReadOnlyDictionary<string, string?>? parameters = null)
    {
        var value = new Dictionary<string, string>(StringComparer.Ordinal);
        if (parameters != null)
            foreach (var (k, v) in parameters)
                if (k != null && v != null) value[k] = v;
        data["value"] = value.Count == 0 ? "{}" : SerializeUtil.ToJson(value);
        data["ev"] = eventName;
        data["clientTs"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        var index = Interlocked.Increment(ref logIndex.Ref) - 1;
        data["logIndex"] = index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Adds a field when its text is at least one character long.</summary>
    public void Add(string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) data[key] = value;
    }

    /// <summary>The device and session fields added at upload.</summary>
    public void AddStaticInfo(StaticInfo? info)
    {
        if (info == null) return;
        Add("gameName", info.gameName);
        Add("deviceId", info.deviceid);
        Add("package", info.pn);
        Add("platform", info.platform);
        Add("idfa", info.idfa);
        Add("uid", info.uid);
        Add("idfv", info.idfv);
        Add("androidId", info.android_id);
        Add("sessionId", info.sessionId);
    }
}
