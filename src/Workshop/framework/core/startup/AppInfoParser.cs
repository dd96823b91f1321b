/*
 * Turns a JSON text asset into the static AppInfoConst values in two phases: each key is read and
 * checked into a local first, and the fields are assigned only once nothing can throw any more.
 * EngineLauncher.ParseAppInfo calls InitAppInfoConst before the project entry runs, and its caller
 * turns an InvalidDataException into a LaunchFailure. Init and InitDefine run the same full parse,
 * so calling either again reads the asset anew.
 */
namespace Quillworks.Core.Startup;

using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillworks.Core.Logging;

/// <summary>Reads the app-info text asset into <see cref="AppInfoConst"/>.</summary>
public static class AppInfoParser
{
    public const string AppInfoPath = "Preset/VersionMgr/AppInfo";

    public static void Init() => InitAppInfoConst();

    public static void InitDefine() => InitAppInfoConst();

    public static void AfterInitDefine()
    {
    }

    /// <summary>
    /// Parses the asset; a missing text key reads as null. A missing asset, a text that is not a JSON object, or
    /// a missing or mistyped "ChannelType", "IsRelease" or "BundleVersionCode" throws
    /// <see cref="InvalidDataException"/> and changes nothing.
    /// </summary>
    public static void InitAppInfoConst()
    {
        var asset = Resources.Load<TextAsset>(AppInfoPath)
            ?? throw new InvalidDataException("the app-info asset " + AppInfoPath + " is missing");
        var text = asset.Text;
        JObject obj;
        try
        {
            obj = JObject.Parse(text);
        }
        catch (JsonReaderException e)
        {
            throw new InvalidDataException("the app-info asset is not a JSON object: " + e.Message, e);
        }
        var appName = Text(obj, "AppName");
        // The cast keeps the low 32 bits and does not check for a defined member: 2 gives
        // NetRelease, and 7 stays an unnamed value.
        var channelType = unchecked((ChannelType)(int)Integer(obj, "ChannelType"));
        var channelName = Text(obj, "ChannelName");
        var isRelease = Boolean(obj, "IsRelease");
        var appVersion = Text(obj, "AppVersion");
        var bundleVersionCode = Integer(obj, "BundleVersionCode");
        AppInfoConst.AppName = appName;
        AppInfoConst.ChannelType = channelType;
        AppInfoConst.ChannelName = channelName;
        AppInfoConst.IsRelease = isRelease;
        AppInfoConst.AppVersion = appVersion;
        AppInfoConst.BundleVersionCode = bundleVersionCode;
        LogUtil.LogFormat("[AppInfo]AppInfo:\n{0}", text);
    }

    private static string? Text(JObject obj, string key)
    {
        var token = obj[key];
        if (token == null || token.Type == JTokenType.Null) return null;
        // Only a JSON string counts: a bare number such as 12 is not converted to "12" but logs a
        // warning and gives null.
        if (token.Type == JTokenType.String) return (string?)token;
        LogUtil.LogWarning("[AppInfo]Key " + key + " is not a text; read as null");
        return null;
    }

    private static long Integer(JObject obj, string key)
    {
        var token = obj[key];
        // The parser holds an integer beyond 64 bits as a BigInteger, so the long pattern rejects
        // it; 1.0 and "1" fail on the token type.
        if (token is JValue { Type: JTokenType.Integer, Value: long v }) return v;
        throw new InvalidDataException("the app-info key \"" + key + "\" must be a 64-bit integer, found " + Describe(token));
    }

    private static bool Boolean(JObject obj, string key)
    {
        var token = obj[key];
        if (token is JValue { Type: JTokenType.Boolean, Value: bool b }) return b;
        throw new InvalidDataException("the app-info key \"" + key + "\" must be a boolean, found " + Describe(token));
    }

    /// <summary>
    /// A missing key gives "nothing", while an explicit JSON null is a token and gives "Null".
    /// </summary>
    private static string Describe(JToken? token) => token == null ? "nothing" : token.Type.ToString();
}
