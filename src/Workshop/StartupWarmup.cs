using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillworks.Resources;
using Quillworks.Resources.Config;
using Quillworks.Services.Codec;
using Quillworks.Services.Debug;

namespace ProjectApp;

/// <summary>
/// The one-time set-up of the libraries the start-up chain uses, run on a thread of its own while the
/// main thread opens the window: the JSON serializer's contracts for the tables and objects read before
/// the first frame, its readers and writers, the cipher of the table files and the log masking patterns.
/// Each is a process-wide cache that the chain would otherwise build on the main thread on first use; the
/// warm-up works on sample data only and touches no engine or game state (the engine is main-thread only),
/// so whatever it has not finished yet the chain builds itself as before. A failure here changes nothing.
/// It also deletes the start-up profiles that other builds left (<see cref="StartupJitProfile.DeleteStaleOfStarted"/>).
/// </summary>
public static class StartupWarmup
{
    private const string SampleKey = "0123456789abcdef";
    private const string SampleIv = "fedcba9876543210";
    private static Thread? _thread;

    /// <summary>
    /// Starts the warm-up once per process, before the host opens its window; <paramref name="first"/>, when
    /// given, runs on the warm-up's thread before the rest (the start-up profile, which the window's start
    /// takes off the main thread).
    /// </summary>
    public static void Begin(Action? first = null)
    {
        if (_thread != null) return;
        // a thread of its own starts at once, where a pool thread would first wait for the pool to start
        _thread = new Thread(() => Run(first)) { IsBackground = true, Name = "start-up warm-up" };
        _thread.Start();
    }

    private static void Run(Action? first)
    {
        try
        {
            first?.Invoke();
            LogMaskUtil.Prepare();
            // the settings and app-info files: object trees read and written back as text
            var settings = JObject.Parse("{\"Name\":\"sample\",\"Count\":2,\"On\":true,\"List\":[1,2],\"None\":null}");
            foreach (var p in settings.Properties()) _ = p.Value.ToString();
            _ = (string?)settings["Name"];
            // the table file: a mapping of tables, each table's rows read as its row type. The settings are the
            // game's (their contracts come from the shared cache), made here: the game's own settings object
            // installs itself as the process-wide default when first touched, which stays the chain's doing.
            var json = new JsonSerializerSettings
            {
                DateFormatString = SerializeUtil.DateFormat,
                Culture = System.Globalization.CultureInfo.InvariantCulture,
                NullValueHandling = NullValueHandling.Include,
            };
            var tables = JsonConvert.DeserializeObject<Dictionary<string, JToken?>>("{\"Rows\":[{\"id\":1,\"key\":\"k\",\"staticKey\":null,\"value\":2}]}", json);
            _ = JsonConvert.DeserializeObject<List<AppLocalVO?>>(tables!["Rows"]!.ToString(Formatting.None), json);
            // logged objects are written as JSON
            _ = JsonConvert.SerializeObject(new Dictionary<string, object?> { ["text"] = "x", ["number"] = 1, ["none"] = null }, json);
            // the table file's cipher
            var cipher = AESEncryptUtil.Encrypt("sample table text", SampleKey, SampleIv);
            _ = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(Base64EncodeUtil.Base64EncodeString(cipher)), SampleKey, SampleIv);
        }
        catch (Exception e)
        {
            // nothing waits for the warm-up: the chain meets a real fault itself and reports it there
            Debug.LogWarning("[StartupWarmup]The warm-up stopped early: " + e.GetType().Name + ": " + e.Message);
        }
        StartupTrace.Mark("warm-up done (its own thread)");
        // the clean-up last: nothing on the way to the first frame waits for it
        StartupJitProfile.DeleteStaleOfStarted();
    }
}
