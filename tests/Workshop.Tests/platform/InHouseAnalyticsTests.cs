/*
 * Exercises the analytics upload path over real HTTP. Records logged through QuenbySDK.Log wait in
 * the queue of QuenbySDKAnalytics, go up in batches to a LoopbackLogService, and the tests read
 * the received requests back. Game frames pass when the host is stepped while answers travel in
 * real time, so RunUntil advances both. Tests that look at the queue itself clear postUrl, which
 * keeps records from being uploaded. The attribution tests put a ScriptedAttribution into
 * AttributionHelper.ServiceFactory before start-up and play the service's reports by hand.
 */
using System.Text;
using Engine;
using Newtonsoft.Json.Linq;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Platform.Quenby;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.platform;

public sealed class InHouseAnalyticsTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LoopbackLogService _service = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this plain channel is in place before
    /// every test body. The advertising id test swaps in an AndroidChannel before it starts the
    /// analytics.
    /// </summary>
    public InHouseAnalyticsTests() => Channel.Init(new BaseChannel());

    public void Dispose()
    {
        _host.Dispose();
        _service.Dispose();
    }

    private QuenbySDKAnalytics StartAnalytics(int maxBatchSize = 50, int retryInterval = 1, bool heartbeat = false)
    {
        var root = new SceneObject("[QuenbySDK]");
        // The object stays inactive while components are added and their fields set. Activating it
        // last lets them start with gameName, postUrl and the batch settings already in place.
        root.SetActive(false);
        root.AddComponent<QuenbySDK>().gameName = "test_game";
        var analytics = root.AddComponent<QuenbySDKAnalytics>();
        analytics.postUrl = _service.Url;
        analytics.maxBatchSize = maxBatchSize;
        analytics.retryInterval = retryInterval;
        // Heartbeats are off unless asked for, because their extra records would upset the exact
        // event lists and batch sizes that other tests expect.
        if (heartbeat) root.AddComponent<QuenbySDKHeartbeat>();
        root.SetActive(true);
        return analytics;
    }

    /// <summary>Runs frames (and waits real time for the loopback answers) until the condition holds.</summary>
    private void RunUntil(Func<bool> condition, double seconds = 20)
    {
        // The deadline is wall-clock time, not game time, so a condition that never holds ends in
        // a failed assertion instead of a hang.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition() && DateTime.UtcNow < until)
        {
            _host.Host.Step();
            // Gives the loopback service's threads real time to receive and answer between frames.
            Thread.Sleep(2);
        }
        // Evaluates the condition once more after the loop, so a condition with side effects must
        // tolerate being called again.
        Assert.True(condition());
    }

    private static JArray Logs(LoopbackLogService.Request r) => (JArray)JObject.Parse(r.Text)["__logs__"]!;

    [Theory]
    [InlineData("gaid-1", "gaid-1")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_advertising_id_is_asked_of_the_android_channel_and_sent_with_the_records(string? answer, string? sent)
    {
        // The prefix becomes part of the bridge method name: "vorn" leads to the call vorn_idfa()
        // that is asserted below. Prefix, bridge and channel are all set up before the analytics
        // start.
        AppProjectInfo_Frame.SDKApiPrefix = "vorn";
        var bridge = new RecordingJavaBridge();
        bridge.Answers["vorn_idfa"] = answer;
        bridge.Attach();
        Channel.Init(new AndroidChannel());
        StartAnalytics();
        _host.Host.Step();
        Assert.Contains("vorn_idfa()", bridge.Calls);
        // A null answer from the bridge is held as an empty string, so static info never carries
        // null here.
        Assert.Equal(answer ?? string.Empty, QuenbySDK.instance!.GetStaticInfo()!.idfa);
        QuenbySDK.Log("ad_load");
        RunUntil(() => _service.Requests.Count >= 1);
        var ad = Logs(_service.Requests[0]).Cast<JObject>().Single(l => (string?)l["ev"] == "ad_load");
        // A missing property reads as null, so the rows with an empty or null answer check that no
        // id travels with the record.
        Assert.Equal(sent, (string?)ad["idfa"]);
    }

    [Fact]
    public void Records_arrive_in_one_post_with_the_content_type_the_api_version_and_the_body_size_in_bytes()
    {
        var analytics = StartAnalytics();
        _host.Host.Step();
        // In UTF-8 é takes two bytes and ✓ three, so these two alone make the body three bytes
        // longer than its text. That is what tells a size in bytes from a size in characters.
        QuenbySDK.Log("ad_load", new Dictionary<string, string?> { ["unitId"] = "u1", ["note"] = "café ✓" });
        RunUntil(() => _service.Requests.Count >= 1);
        var r = _service.Requests[0];
        Assert.Equal(("POST", "/logstores/sdklog/track"), (r.Method, r.Path));
        Assert.Equal("application/json;charset=utf-8", r.Headers["Content-Type"]);
        Assert.Equal("0.6.0", r.Headers["x-log-apiversion"]);
        Assert.Equal(r.Body.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), r.Headers["x-log-bodyrawsize"]);
        Assert.NotEqual(r.Text.Length, r.Body.Length);
        var events = Logs(r).Select(l => (string)l["ev"]!).ToList();
        // The start record is written by the analytics themselves on the first frame. It takes
        // index 0, which is why ad_load carries logIndex 1 further down.
        Assert.Equal(["game_start", "ad_load"], events);
        var ad = (JObject)Logs(r)[1];
        Assert.Equal("{\"unitId\":\"u1\",\"note\":\"café ✓\"}", (string)ad["value"]!);
        // The comparison includes order: the record's own four fields come first, then those
        // shared by the whole session.
        Assert.Equal(["value", "ev", "clientTs", "logIndex", "gameName", "deviceId", "package", "platform", "sessionId"], ad.Properties().Select(p => p.Name));
        Assert.Equal(("test_game", "android", "1"), ((string)ad["gameName"]!, (string)ad["platform"]!, (string)ad["logIndex"]!));
        // Lets the answer be processed before the host and the service are disposed.
        RunUntil(() => analytics.InFlight == 0);
    }

    [Fact]
    public void The_first_upload_waits_five_seconds_of_game_time()
    {
        StartAnalytics();
        _host.Host.RunSeconds(4.5);
        // Real time for a request that was sent too early to reach the service; without it the
        // empty list would prove little.
        Thread.Sleep(100);
        Assert.Empty(_service.Requests);
        RunUntil(() => _service.Requests.Count == 1);
    }

    [Fact]
    public void A_refused_upload_is_tried_three_times_a_retry_interval_apart_and_then_dropped()
    {
        // Three failing codes cover all three attempts. The script is then used up, so the fourth
        // request, carrying the later record, gets 200.
        _service.Answer(500, 503, 500);
        var analytics = StartAnalytics(retryInterval: 1);
        using var log = new LogCapture();
        // When each attempt arrived, on the host's unscaled clock.
        var at = new List<float>();
        RunUntil(() =>
        {
            // Runs once per frame and adds one entry per newly seen request, so an arrival is
            // noted to within a frame or so of host time.
            if (_service.Requests.Count > at.Count) at.Add(Time.RealtimeSinceStartup);
            return _service.Requests.Count == 3 && analytics.InFlight == 0;
        });
        Assert.Equal(3, at.Count);
        // Pairs each arrival with the next one. The lower bound is the retry interval of 1 s; the
        // upper one leaves room for host frames that pass while an answer is still travelling.
        Assert.All(at.Zip(at.Skip(1)), p => Assert.InRange(p.Second - p.First, 1.0f, 4f));
        // A retry resends the same body, with the same log indexes and timestamps.
        Assert.All(_service.Requests, r => Assert.Equal(_service.Requests[0].Text, r.Text));
        Assert.Equal(3, log.Count("fx: http request failed"));

        // The dropped batch never comes back; the next record goes in a batch of its own.
        QuenbySDK.Log("later");
        RunUntil(() => _service.Requests.Count == 4);
        Assert.Equal(["later"], Logs(_service.Requests[3]).Select(l => (string)l["ev"]!));
        // At one upload every 5 s, 12 s covers two further rounds in which a dropped batch would
        // show up again.
        _host.Host.RunSeconds(12);
        Thread.Sleep(200);
        Assert.Equal(4, _service.Requests.Count);
    }

    [Fact]
    public void Retries_run_on_real_time_while_the_game_is_paused()
    {
        // Only the first attempt fails; the retry gets the default 200.
        _service.Answer(500);
        var analytics = StartAnalytics(retryInterval: 1);
        RunUntil(() => _service.Requests.Count == 1);
        // Game time is frozen only after the first request has arrived, since the first upload
        // waits on game time. From here on the retry alone has to make progress.
        Time.TimeScale = 0f;
        RunUntil(() => _service.Requests.Count == 2 && analytics.InFlight == 0);
    }

    [Fact]
    public void With_two_records_a_batch_five_records_go_up_as_two_two_and_one()
    {
        var analytics = StartAnalytics(maxBatchSize: 2);
        // These four are logged before any frame has run; the start record joins on the first
        // frame and makes five.
        for (var i = 0; i < 4; i++) QuenbySDK.Log("e" + i);
        RunUntil(() => _service.Requests.Count == 3 && analytics.InFlight == 0);
        Assert.Equal([2, 2, 1], _service.Requests.Select(r => Logs(r).Count));
        // Flattened across the batches, the indexes must run from 0 to 4, so splitting neither
        // reorders nor loses a record.
        var indexes = _service.Requests.SelectMany(r => Logs(r).Select(l => (string)l["logIndex"]!)).ToList();
        Assert.Equal(["0", "1", "2", "3", "4"], indexes);
    }

    [Fact]
    public void Only_one_batch_is_on_its_way_at_a_time()
    {
        // Holding each answer for 1.5 s keeps the first request open while many more upload times
        // fall due.
        _service.AnswerDelayMs = 1500;
        var analytics = StartAnalytics(maxBatchSize: 1);
        for (var i = 0; i < 3; i++) QuenbySDK.Log("e" + i);
        // Passes the 5 s mark, so that the first batch is on its way before the loop below starts.
        _host.Host.RunSeconds(5.2);
        var until = DateTime.UtcNow.AddSeconds(1);
        while (DateTime.UtcNow < until)
        {
            // Each pass is a full upload interval of game time but only about 20 ms of real time,
            // so a second batch would have many chances to overlap the first.
            _host.Host.RunSeconds(5);
            Thread.Sleep(20);
        }
        // Three logged records and the start record make four batches of one. At 1.5 s each they
        // need at least 6 s of real time, hence the longer limit.
        RunUntil(() => _service.Requests.Count == 4 && analytics.InFlight == 0, 30);
        Assert.Equal(1, _service.MaxOpen);
    }

    [Fact]
    public void Without_a_network_records_wait_in_the_queue()
    {
        var analytics = StartAnalytics();
        Network.InternetReachability = NetworkReachability.NotReachable;
        // 11 s spans the upload times at 5 and 10 s, and both must pass without a request.
        _host.Host.RunSeconds(11);
        Thread.Sleep(100);
        Assert.Empty(_service.Requests);
        // The one record waiting is the start record.
        Assert.Single(analytics.queues);
        // Mobile data counts as a usable network, so the waiting record now goes up.
        Network.InternetReachability = NetworkReachability.ViaCarrierDataNetwork;
        RunUntil(() => _service.Requests.Count == 1);
    }

    [Fact]
    public void A_full_queue_drops_the_new_record()
    {
        var analytics = StartAnalytics();
        analytics.maxQueueSize = 2;
        // No frame has run yet, so the start record is not in the queue and a and b fill both
        // places. The third is refused, and the older two stay.
        Assert.True(analytics.AddLog(new QuenbySDKLogItem("a")));
        Assert.True(analytics.AddLog(new QuenbySDKLogItem("b")));
        Assert.False(analytics.AddLog(new QuenbySDKLogItem("c")));
        Assert.Equal(["a", "b"], analytics.queues.Select(i => (string)i.data["ev"]));
    }

    [Fact]
    public void The_body_of_an_empty_batch_is_fifteen_bytes()
    {
        var body = QuenbySDKAnalytics.BuildJson([]);
        Assert.Equal("{\"__logs__\":[]}", body);
        // One brace, ten characters for the quoted name, a colon, two brackets and the closing
        // brace: 1 + 10 + 1 + 2 + 1 = 15.
        Assert.Equal(15, Encoding.UTF8.GetByteCount(body));
    }

    /// <summary>
    /// No dictionary, an empty one and one with only null values all give an empty object. In the
    /// last row band is left out, the others keep their order, and the 2 stays a quoted string.
    /// </summary>
    public static TheoryData<Dictionary<string, string?>?, string> Values => new()
    {
        { null, "{}" },
        { new Dictionary<string, string?>(), "{}" },
        { new Dictionary<string, string?> { ["a"] = null }, "{}" },
        { new Dictionary<string, string?> { ["model"] = "m1", ["band"] = null, ["n"] = "2" }, "{\"model\":\"m1\",\"n\":\"2\"}" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_records_value_holds_only_the_parameters_with_a_key_and_a_value(Dictionary<string, string?>? parameters, string value)
    {
        var item = new QuenbySDKLogItem("ev", parameters);
        Assert.Equal(value, item.data["value"]);
        Assert.Equal(["value", "ev", "clientTs", "logIndex"], item.data.Keys);
        // clientTs is Unix time in whole seconds, held as a string. The window around now is a few
        // seconds wide, so a value in milliseconds would fall far outside it.
        var ts = long.Parse((string)item.data["clientTs"], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(ts, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
    }

    [Fact]
    public void The_record_counter_is_shared_by_all_threads_and_never_repeats()
    {
        var items = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Records are built on several threads at once; a counter raised without synchronisation
        // could hand out the same index twice.
        Parallel.For(0, 400, _ => items.Add((string)new QuenbySDKLogItem("x").data["logIndex"]));
        Assert.Equal(400, items.Distinct().Count());
        // Also proves that counting starts at 0 and leaves no gap. Both sides are sorted as
        // strings, so "10" comes before "2" in each and the order still matches.
        Assert.Equal(Enumerable.Range(0, 400).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), items.Order());
    }

    [Fact]
    public void Heartbeats_come_after_10_20_40_80_160_320_and_then_every_300_seconds()
    {
        var analytics = StartAnalytics();
        // With no endpoint nothing is uploaded, so the beats stay in the queue where they can be
        // read.
        analytics.postUrl = string.Empty;
        var root = analytics.SceneObject;
        root.AddComponent<QuenbySDKHeartbeat>();
        // One second past the last expected beat at 1230 s.
        _host.Host.RunSeconds(1231);
        var beats = analytics.queues.Where(i => (string)i.data["ev"] == QuenbySDKEvent.HEARTBEAT)
            .Select(i => (int)JObject.Parse((string)i.data["value"])["passTime"]!).ToList();
        // Each entry is the sum of the waits so far: 10, 10+20=30, 30+40=70, 70+80=150,
        // 150+160=310, 310+320=630, and then 300 more each time.
        Assert.Equal([0, 10, 30, 70, 150, 310, 630, 930, 1230], beats);
    }

    [Fact]
    public void Uploads_and_heartbeats_keep_their_real_time_rhythm_while_game_time_stands_still()
    {
        var analytics = StartAnalytics(heartbeat: true);
        // Set before the first frame, so passTime, which counts game time, stays 0 in each beat.
        Time.TimeScale = 0f;
        _host.Host.RunSeconds(31);
        // Beats at 0, 10 and 30 s of real time, each with no game time passed, and uploads every 5 s.
        RunUntil(() => _service.Requests.Count >= 1 && analytics.InFlight == 0);
        // How many beats have been uploaded depends on how fast the answers came, so those sent
        // and those still queued are counted together. The wait for InFlight to reach 0 ensures
        // that none is in between.
        var sent = _service.Requests.SelectMany(Logs).Where(l => (string?)l["ev"] == QuenbySDKEvent.HEARTBEAT).Select(l => (string)l["value"]!);
        var waiting = analytics.queues.Where(i => (string)i.data["ev"] == QuenbySDKEvent.HEARTBEAT).Select(i => (string)i.data["value"]);
        Assert.Equal(Enumerable.Repeat("{\"passTime\":\"0\"}", 3), sent.Concat(waiting));
    }

    [Fact]
    public void The_start_record_carries_the_model_only()
    {
        var analytics = StartAnalytics();
        analytics.postUrl = string.Empty;
        _host.Host.Step();
        var start = analytics.queues.Single(i => (string)i.data["ev"] == QuenbySDKEvent.GAME_START);
        Assert.Equal("{\"model\":\"" + SystemInfo.DeviceModel + "\"}", start.data["value"]);
    }

    [Fact]
    public void Device_ids_in_the_debug_upload_log_are_masked()
    {
        QuenbySDKBase.debug = true;
        using var log = new LogCapture();
        var analytics = StartAnalytics();
        RunUntil(() => _service.Requests.Count == 1 && analytics.InFlight == 0);
        Assert.DoesNotContain(log.Texts, t => t.Contains(SystemInfo.DeviceUniqueIdentifier, StringComparison.Ordinal));
        // Proves that the upload line was written at all; otherwise the check above would also
        // pass on an empty log.
        Assert.Contains(log.Texts, t => t.StartsWith("[QuenbySDK]upload " + _service.Url, StringComparison.Ordinal));
    }

    // ---- Attribution ----

    private sealed class ScriptedAttribution : IAttributionSdk
    {
        /// <summary>
        /// Null until Start has run; afterwards a test invokes it to play a report from the
        /// service.
        /// </summary>
        public Action<AttributionData>? Report;
        public bool Sandbox;
        public string? Key;

        public void Start(string appKey, bool sandbox, Action<AttributionData> onAttributionChanged)
        {
            Key = appKey;
            Sandbox = sandbox;
            Report = onAttributionChanged;
        }
    }

    [Fact]
    public void A_reported_attribution_is_kept_in_the_preferences_and_heard_once()
    {
        var service = new ScriptedAttribution();
        // Must be set before the analytics start, because the service is created and started
        // during start-up.
        AttributionHelper.ServiceFactory = () => service;
        StartAnalytics();
        var sdk = QuenbySDK.instance!;
        Assert.True(service.Sandbox);
        var heard = new List<AttributionInfo>();
        sdk.SetAttributionInfoListener(heard.Add);
        Assert.Empty(heard);
        // The report arrives on another thread. Joining it first guarantees that the next frame
        // finds the report waiting.
        var worker = new Thread(() => service.Report!(new AttributionData { Network = "Organic", Campaign = null, Adgroup = "g", Creative = "c" }));
        worker.Start();
        worker.Join();
        _host.Host.Step();
        service.Report!(new AttributionData { Network = "Other" });
        _host.Host.Step();
        var info = Assert.Single(heard);
        Assert.Equal("Organic", info.network);
        // The second report replaces the stored value although the listener heard only the first.
        // Fields missing from a report are stored as empty strings.
        Assert.Equal("{\"network\":\"Other\",\"campaign\":\"\",\"adgroup\":\"\",\"createive\":\"\"}", Prefs.GetString(AttributionHelper.SAVE_ATTR_KEY, ""));
    }

    [Fact]
    public void A_stored_attribution_is_known_at_the_next_start()
    {
        // Stored before start-up, which is when the saved attribution is read.
        Prefs.SetString(AttributionHelper.SAVE_ATTR_KEY, "{\"network\":\"fb\",\"campaign\":\"c1\"}");
        StartAnalytics();
        var info = QuenbySDK.instance!.GetAttributionInfo()!;
        // Fields absent from the stored JSON read as AttributionInfo.Unknown, not as null or
        // empty.
        Assert.Equal(("fb", "c1", AttributionInfo.Unknown, AttributionInfo.Unknown), (info.network, info.campaign, info.adgroup, info.createive));
        var heard = new List<AttributionInfo>();
        // The attribution is already known, so the listener is called during registration, with no
        // frame in between.
        QuenbySDK.instance.SetAttributionInfoListener(heard.Add);
        Assert.Single(heard);
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    [InlineData("\"text\"")]
    public void A_stored_attribution_that_is_not_an_object_is_ignored_with_an_error(string stored)
    {
        Prefs.SetString(AttributionHelper.SAVE_ATTR_KEY, stored);
        using var log = new LogCapture();
        StartAnalytics();
        Assert.Null(QuenbySDK.instance!.GetAttributionInfo());
        // The three inputs are a JSON array, text that does not parse and a bare JSON string; each
        // must give exactly one error and leave start-up running.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_attribution_key_reaches_the_service_but_never_the_log()
    {
        var service = new ScriptedAttribution();
        AttributionHelper.ServiceFactory = () => service;
        QuenbySDKBase.debug = true;
        using var log = new LogCapture();
        // Goes through the real set-up instead of StartAnalytics, because this is the path that
        // hands the key from the settings to the service.
        QuenbySDKRoot.Build();
        var key = BuildSettings.Get("AttributionAppKeyAndroid");
        Assert.Equal(key, service.Key);
        Assert.DoesNotContain(log.Texts, t => t.Contains(key, StringComparison.Ordinal));
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Records_are_posted_only_to_an_endpoint_the_settings_name_and_otherwise_wait_in_the_bounded_queue(bool configured)
    {
        // The built-in settings name no endpoint; a test or a simulated setup names its own.
        if (configured) File.WriteAllText(Path.Combine(_host.DataDir, "settings.json"), "{\"AnalyticsUrl\": \"" + _service.Url + "\"}");
        // Reads the settings again now that the file may exist; Build takes the endpoint from
        // them.
        BuildSettings.Reload();
        AttributionHelper.ServiceFactory = () => new ScriptedAttribution();
        using var log = new LogCapture();
        QuenbySDKRoot.Build();
        var analytics = QuenbySDKAnalytics.instance!;
        Assert.Equal(configured ? _service.Url : string.Empty, analytics.postUrl);
        // Lowered before logging, so that eight records overflow a queue of five.
        analytics.maxQueueSize = 5;
        for (var i = 0; i < 8; i++) QuenbySDK.Log("record_" + i);
        if (configured)
        {
            RunUntil(() => _service.Requests.Count >= 1);
            return;
        }
        Assert.Contains("[QuenbySDK]no analytics endpoint is set, records are not uploaded", log.Texts);
        Assert.Equal(5, analytics.queues.Count);
        // Six upload intervals pass, and the queue must neither shrink nor cause a request.
        _host.Host.RunSeconds(30);
        Thread.Sleep(100);
        Assert.Equal(0, analytics.InFlight);
        Assert.Equal(5, analytics.queues.Count);
        Assert.Empty(_service.Requests);
        Assert.DoesNotContain(log.Texts, t => t.Contains("http request failed", StringComparison.Ordinal));
    }
}
