/*
 * Tests the two table passes of ConfigMgr: the local pass over the tables shipped with the game,
 * and the after-login pass, which prefers a delivered file and falls back to the built-in one. A
 * test makes a ConfigRun, registers models, puts table files in place, starts a pass, then
 * compares the recorded messages, log lines and table contents. Models, settings, AppConst and
 * LaunchFailure are static state shared by the tests, so a run has to be disposed before the next
 * one begins, and files and versions must be set before the pass starts.
 */
using Engine;
using ProjectApp.Cash.Config;
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Dispatcher.Msg;
using Quillworks.Core.Managers;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Net;
using Quillworks.Resources.Config;

namespace Workshop.Tests.framework.resources.config;

public sealed class ConfigMgrTests
{
    /// <summary>
    /// A property rather than a stored array, because each Instance has to be read anew: disposing
    /// the manager drops the model objects, and a kept array would register dropped ones in the
    /// next run. AppLocal belongs to the local pass; the other eight belong to the after-login
    /// pass, which is where the counts of 8 below come from.
    /// </summary>
    private static BaseDataVOModel[] AllModels =>
    [
        AppCommonVOModel.Instance, AppLocalVOModel.Instance, GpCardConstVOModel.Instance, GpCardVOModel.Instance,
        PpCardConstVOModel.Instance, PpCardOutputConstVOModel.Instance, PpCardVOModel.Instance, PropLimitVOModel.Instance,
        ShareConfigVOModel.Instance,
    ];

    /// <summary>
    /// Builds the content of a delivered file, one entry per after-login table. PpCardConst has no
    /// rows but is still present, which is enough for the delivery to be accepted. Without
    /// ShareConfig seven tables remain, and the file then lacks a table that AllModels registers.
    /// The invite reward of 900 differs from the built-in one, so a test can tell which source was
    /// read.
    /// </summary>
    private static Dictionary<string, object> ServerTables(bool withShareConfig = true)
    {
        var t = new Dictionary<string, object>
        {
            ["AppCommon"] = new[] { new { id = 1, staticKey = "InviteReward", staticValue = 900 } },
            ["GpCardConst"] = new[] { new { id = 1, staticKey = "maxReward", staticValue = 55.5 } },
            ["GpCard"] = new[] { new { id = 1, level = 1f, rewardRange = new[] { 0.5f, 2f }, rewardAverage = 1f, probability = 60f, externalRate = 0.5f } },
            ["PpCardConst"] = Array.Empty<object>(),
            ["PpCardOutputConst"] = new[] { new { id = 1, staticKey = "propRefreshTime", staticValue = 300 } },
            ["PpCard"] = new[] { new { id = 3, reward = 200, redeemCountries = new[] { "US" }, level = 20, unlockScene = 2 } },
            ["PropLimit"] = new[] { new { id = 1, propCount = 10, propLimit = 20 } },
        };
        if (withShareConfig) t["ShareConfig"] = new[] { new { id = 1, jump = "facebook", androidLink = "https://example.org/" } };
        return t;
    }

    [Fact]
    public void Init_parses_the_local_tables_from_the_local_file_and_announces_the_pass()
    {
        using var run = new ConfigRun().Register(AllModels);
        // Other has no registered model. The pass therefore counts one local table to parse, while
        // the raw count in the log is 2, the number of tables in the file.
        run.LocalFile(TableFileCodec.Encode(new { AppLocal = new[] { new { id = 5, value = 7 }, new { id = 6, value = 8 } }, Other = Array.Empty<object>() }));

        run.Mgr.Init();

        Assert.Equal([AppMsg.System_LocalConfigInitComplete], run.Msgs);
        Assert.Equal(7, AppLocalVOModel.GetVO(5)!.value);
        Assert.Equal(2, AppLocalVOModel.GetCount());
        // GpCard is registered too, but the local pass leaves after-login tables empty.
        Assert.Equal(0, GpCardVOModel.GetCount());
        var lines = run.Log.Texts.ToList();
        // The whole sequence is compared, so a changed, added or reordered line of these two log
        // prefixes fails the test.
        Assert.Equal(
            ["[ConfigMgr]Local Config Total Count:1", "[Config]Parse: AppLocal - Y_应用本地表_L.xlsx", "[JsonConfigParser] JsonConfig Raw Count: 2",
             "[Config]Parse Complete: AppLocal - Y_应用本地表_L.xlsx, Data Count: 2", "[ConfigMgr]Local Config Parse End"],
            lines.Where(l => l.StartsWith("[Config", StringComparison.Ordinal) || l.StartsWith("[JsonConfigParser]", StringComparison.Ordinal)));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(true, "Data/Config/WssConfig/Wabc123.bytes")]
    [InlineData(false, "Data/Config/ObsoleteConfig/Wabc123.bytes")]
    public void The_after_login_pass_reads_the_delivered_file_once_for_all_its_tables(bool wss, string relPath)
    {
        using var run = new ConfigRun().Register(AllModels);
        // The kind of socket address picks the folder: wss gives WssConfig and ws gives
        // ObsoleteConfig. The file name is the server version in both cases.
        var path = run.ServerTables(ServerTables(), wss);
        Assert.Equal(Path.GetFullPath(Path.Combine(run.T.DataDir, relPath)), Path.GetFullPath(path));

        run.Mgr.ParseAllConfig();

        Assert.Equal([AppMsg.System_ConfigInitComplete], run.Msgs);
        // One raw count line against eight completed tables shows that the file was decoded once
        // and its result shared by the eight models.
        Assert.Equal(1, run.Log.Count(LogType.Log, "[JsonConfigParser] JsonConfig Raw Count: 8"));
        Assert.Equal(8, run.Log.Count(LogType.Log, "[Config]Parse Complete:"));
        Assert.Equal(0, run.Log.Count(LogType.Log, "AppLocal"));
        Assert.Equal(900, AppCommonVOStatic.InviteReward);
        Assert.Equal(55.5f, GpCardConstVOStatic.maxReward);
        Assert.Equal(300, PpCardOutputConstVOStatic.propRefreshTime);
        // The delivered PpCardOutputConst has a row for propRefreshTime only, so propLifeTime
        // shows its default of 40.
        Assert.Equal(40, PpCardOutputConstVOStatic.propLifeTime);
        Assert.Equal(["US"], PpCardVOModel.GetVO(3)!.redeemCountries!);
        Assert.Equal("facebook", ShareConfigVOModel.GetFirstVO()!.jump);
        Assert.Empty(run.Errors);
    }

    /// <summary>What the after-login pass gives on the built-in tables alone: ShareConfig rows, PropLimit rows and the invite reward.</summary>
    private static (int Share, int Props, int Invite) BuiltIn()
    {
        // No delivered file is written here, so the pass reads the built-in tables. The numbers
        // are taken before the run is disposed, which leaves the caller free to start a run of its
        // own.
        using var run = new ConfigRun().Register(AllModels);
        run.Mgr.ParseAllConfig();
        Assert.Equal([AppMsg.System_ConfigInitComplete], run.Msgs);
        return (ShareConfigVOModel.GetCount(), PropLimitVOModel.GetCount(), AppCommonVOStatic.InviteReward);
    }

    /// <summary>
    /// These names steer the test body, which compares them as text. A name added here needs a
    /// branch there as well, or the test delivers a good file and expects the error of an empty
    /// one.
    /// </summary>
    public static TheoryData<string> UnusableDeliveries => new() { "a table missing", "rows that do not fit", "empty after decryption" };

    [Theory]
    [MemberData(nameof(UnusableDeliveries))]
    public void A_delivered_file_that_cannot_be_used_raises_the_failure_signal_once_and_the_pass_completes_on_the_built_in_tables(string fault)
    {
        // The baseline comes first because both runs fill the same static models.
        var builtIn = BuiltIn();
        // Guards the comparison at the end: with empty built-in tables or an invite reward of 900,
        // rows left over from the bad delivery or a failed fallback could look like the expected
        // result.
        Assert.True(builtIn.Share > 0 && builtIn.Props > 0 && builtIn.Invite != 900);
        using var run = new ConfigRun().Register(AllModels);
        var tables = ServerTables(withShareConfig: fault != "a table missing");
        if (fault == "rows that do not fit") tables["PropLimit"] = new[] { new { id = 1, propCount = "many" } };
        var path = fault == "empty after decryption" ? run.ServerFile("") : run.ServerTables(tables);
        var states = new List<object?>();
        // ConfigRun records only the three configuration messages, so the network state needs its
        // own listener, added before the pass that raises it.
        AppDispatcher.Instance.AddListener(AppMsg.Net_StateUpdate, s => states.Add(s));

        run.Mgr.ParseAllConfig();

        // The error comes first and completion follows in the same pass, so a listener to the
        // error must not take it for the end of the start.
        Assert.Equal([AppMsg.System_ConfigInitError, AppMsg.System_ConfigInitComplete], run.Msgs);
        Assert.Equal([WSNetState.ConfigParseError], states.Cast<WSNetState>());
        // One failure line of the parser; the reader of an empty file has said why before it.
        var errors = run.Errors.ToList();
        Assert.Single(errors, e => e.StartsWith("[JsonConfigParser]", StringComparison.Ordinal));
        Assert.Equal(fault == "empty after decryption" ? 2 : 1, errors.Count);
        Assert.StartsWith(fault switch
        {
            "a table missing" => "[JsonConfigParser]ShareConfig Error: ",
            "rows that do not fit" => "[JsonConfigParser]PropLimit Error: ",
            _ => "[JsonEncryptUtil]decryptedString Fail: " + path,
        }, errors[0], StringComparison.Ordinal);
        Assert.Equal(1, run.Log.Count(LogType.Warning, "[ConfigMgr]The delivered configuration Wabc123 cannot be used, the built-in tables are read instead"));
        // Every table holds the built-in rows, none what the bad file held, and the file is gone.
        Assert.Equal(builtIn, (ShareConfigVOModel.GetCount(), PropLimitVOModel.GetCount(), AppCommonVOStatic.InviteReward));
        Assert.False(File.Exists(path));
        Assert.Null(JsonConfigParser.DeliveredConfigPath);
        Assert.Null(LaunchFailure.Reason);
    }

    [Fact]
    public void A_delivered_file_that_fails_over_built_in_tables_that_cannot_be_read_ends_the_start_naming_the_file()
    {
        using var run = new ConfigRun().Register(AllModels);
        // The built-in file is found by this version, and no file exists for this one. It has to
        // be set after the ConfigRun is made, since its constructor sets the version of the real
        // file. With ShareConfig missing from the delivery as well, both sources fail.
        AppConst.ConfigInternalVersion = "19990101000000";
        run.ServerTables(ServerTables(withShareConfig: false));

        run.Mgr.ParseAllConfig();

        Assert.DoesNotContain(AppMsg.System_ConfigInitComplete, run.Msgs);
        Assert.Equal("the built-in table file Data/Config/Client_19990101000000 is missing", LaunchFailure.Reason);
    }

    /// <summary>
    /// CheckDeliveredTables returns null when each registered after-login table is present and its
    /// rows fit, otherwise a text with the reason. It reports through that result alone and logs no
    /// error.
    /// </summary>
    [Fact]
    public void The_tables_of_a_delivery_are_checked_against_the_registered_after_login_tables()
    {
        using var run = new ConfigRun().Register(AllModels);
        JObjectTables(ServerTables(), out var whole);
        Assert.Null(run.Mgr.CheckDeliveredTables(whole));

        JObjectTables(ServerTables(withShareConfig: false), out var missing);
        Assert.Equal("The table file has no table ShareConfig.", run.Mgr.CheckDeliveredTables(missing));

        var wrong = ServerTables();
        wrong["PpCard"] = new[] { new { id = "three" } };
        JObjectTables(wrong, out var bad);
        // Only the start is compared, because the JSON library appends the path and position of
        // the value.
        Assert.StartsWith("Could not convert string to integer: three", run.Mgr.CheckDeliveredTables(bad), StringComparison.Ordinal);

        // The local table is not one a delivery must carry.
        Assert.DoesNotContain("AppLocal", run.Mgr.CheckDeliveredTables(missing), StringComparison.Ordinal);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Goes from objects to the parser's mapping through plain JSON, without the Base64 and AES
    /// steps of a table file, so the check is tested apart from decoding.
    /// </summary>
    private static void JObjectTables(Dictionary<string, object> tables, out Dictionary<string, Newtonsoft.Json.Linq.JToken?> mapping) =>
        mapping = JsonConfigParser.ToMapping(Newtonsoft.Json.JsonConvert.SerializeObject(tables))!;

    /// <summary>
    /// The texts fail at different steps: the first has characters outside the Base64 alphabet,
    /// while AAAA is valid Base64 but gives three bytes, less than one AES block of 16.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData("")]
    public void A_local_file_that_does_not_decode_fails_without_a_crash_and_a_later_local_parse_fails_the_same_way(string text)
    {
        using var run = new ConfigRun().Register(AppLocalVOModel.Instance);
        run.LocalFile(text);

        run.Mgr.ParseAllLocalConfig();
        // The second file is valid, yet the second pass fails too: the outcome of the first read
        // is kept, and replacing the resource does not bring about a new one. Hence two error
        // messages, two AppLocal errors and no rows.
        run.LocalFile(TableFileCodec.Encode(new { AppLocal = new[] { new { id = 1, value = 1 } } }));
        run.Mgr.ParseAllLocalConfig();

        Assert.Equal([AppMsg.System_ConfigInitError, AppMsg.System_ConfigInitError], run.Msgs);
        Assert.All(run.Errors.Where(e => e.StartsWith("[JsonConfigParser]", StringComparison.Ordinal)),
            e => Assert.StartsWith("[JsonConfigParser]AppLocal Error: ", e, StringComparison.Ordinal));
        Assert.Equal(2, run.Log.Count(LogType.Error, "[JsonConfigParser]AppLocal Error: "));
        Assert.Equal(0, AppLocalVOModel.GetCount());
        // The game cannot start without its built-in tables: the start ends, saying which file.
        Assert.StartsWith("the built-in table file Data/Config/Local_Config ", LaunchFailure.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_delivered_file_the_built_in_tables_are_used_and_without_those_the_failure_signal_comes()
    {
        // Each run has its own block, so the first is disposed before the second sets up its host.
        using (var run = new ConfigRun().Register(GpCardConstVOModel.Instance))
        {
            run.Mgr.ParseAllConfig();
            Assert.Equal([AppMsg.System_ConfigInitComplete], run.Msgs);
            // This is the row count of the built-in GpCardConst table; adding or removing a row in
            // its source changes it.
            Assert.Equal(8, GpCardConstVOModel.GetCount());
            Assert.Empty(run.Errors);
        }
        using (var run = new ConfigRun().Register(GpCardConstVOModel.Instance))
        {
            AppConst.ConfigInternalVersion = "19990101000000";
            run.Mgr.ParseAllConfig();
            // With neither a delivered nor a built-in file there is nothing to fall back on, so
            // the error stands alone and completion is not announced.
            Assert.Equal([AppMsg.System_ConfigInitError], run.Msgs);
            Assert.Equal(1, run.Log.Count(LogType.Error, "[JsonConfigParser]GpCardConst Error: "));
            Assert.Equal("the built-in table file Data/Config/Client_19990101000000 is missing", LaunchFailure.Reason);
        }
    }

    [Fact]
    public void A_pass_without_models_of_its_kind_completes_at_once()
    {
        // ShareConfig is an after-login table, so the local pass has nothing to parse. It must
        // still announce completion, or whoever waits for that message would wait forever.
        using var run = new ConfigRun().Register(ShareConfigVOModel.Instance);
        run.Mgr.ParseAllLocalConfig();
        Assert.Equal([AppMsg.System_LocalConfigInitComplete], run.Msgs);
        Assert.Contains("[ConfigMgr]Local Config Total Count:0", run.Log.Texts);
    }

    [Fact]
    public void A_table_registers_once_and_dispose_drops_every_model()
    {
        using var run = new ConfigRun();
        var first = GpCardVOModel.Instance;
        run.Mgr.AddConfigVOModel("GpCard", first);
        // A second model under a taken name is turned down with one error, and the first stays
        // registered.
        run.Mgr.AddConfigVOModel("GpCard", PropLimitVOModel.Instance);
        Assert.Same(first, run.Mgr.GetConfigVOModel("GpCard"));
        Assert.Single(run.Errors);

        run.Mgr.Dispose();
        Assert.NotSame(first, GpCardVOModel.Instance);
        Assert.False(ConfigMgr.HasInstance);
    }

    [Fact]
    public void The_local_pass_is_announced_before_the_managers_start_up()
    {
        using var t = new TestHost();
        var seen = new List<string>();
        // Listening starts before the managers are added, so the message is caught whichever step
        // raises it.
        AppDispatcher.Instance.AddListener(AppMsg.System_LocalConfigInitComplete, _ => seen.Add("102"));
        ProjectApp.Main.ConfigMgrRegister.AutoRegisterConfig();
        var mgr = GlobalMgr.Instance;
        mgr.AddMgr(ConfigMgr.Instance);
        mgr.AddMgr(new StartUpProbe(() => seen.Add("startup")));
        mgr.StartUp();
        Assert.Equal(["102", "startup"], seen);
        // No local table file is registered by the test, so these two rows come from the built-in
        // one.
        Assert.Equal(2, AppLocalVOModel.GetCount());
    }

    /// <summary>
    /// Reports only its StartUp call. The other steps stay empty, so the entry in the list marks
    /// the moment when managers start up and no earlier stage.
    /// </summary>
    private sealed class StartUpProbe(Action onStartUp) : IMgr
    {
        public void Init()
        {
        }

        public void StartUp() => onStartUp();

        public void DisposeBefore()
        {
        }

        public void Dispose()
        {
        }
    }
}
