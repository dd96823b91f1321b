using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Newtonsoft.Json;
using ProjectApp.Protocol;
using Quillworks.Core.Startup;
using Quillworks.Net;
using Quillworks.Resources;
using Quillworks.Services.Codec;

namespace ProjectApp.Bench;

/// <summary>
/// The game-server road: the frame codec on a 1 KiB message against raw AES plus JSON of the same
/// message, and round trips of that message through the connection manager and the loopback server
/// (started as a child process from its build output; skipped when it is not built).
/// </summary>
public static class NetBench
{
    private const int RoundTrips = 2000;
    private const int RoundTripWarmup = 2000;
    private const int RoundTripPasses = 3;

    // Codec and baseline alternate: warm-up batches first, then timed rounds whose median is reported.
    private const int WarmupBatches = 5;
    private const int Rounds = 5;
    private const int StepsPerBatch = 4000;

    public static void Run()
    {
        AppConst.PackageName ??= "com.kettlewick.anvil";
        var message = MakeMessage();
        using var aes = Aes.Create();
        var (codec, raw) = RunCodecAndRaw(CodecStep(message), RawStep(message, aes));
        BenchMeasure.Print("net: codec, 1 KiB encode + decode", codec.Us, codec.Bytes, " per message");
        BenchMeasure.Print("net: raw AES + JSON, same message", raw.Us, raw.Bytes,
            string.Format(CultureInfo.InvariantCulture, " per message (codec share {0:F2}x, goal <= 2x)", codec.Us / raw.Us));
        RunRoundTrips(message);
    }

    /// <summary>
    /// Both steps spend most of their time in the same JSON library. Timed one after the other, the first
    /// would also pay for the run-time compiling up of that shared code and the second would get it
    /// ready, so the steps are warmed up in turns before either is timed, then timed in turns; the
    /// median round of each is reported, which a busy moment of a shared machine does not move.
    /// </summary>
    private static ((double Us, double Bytes) Codec, (double Us, double Bytes) Raw) RunCodecAndRaw(Action codecStep, Action rawStep)
    {
        for (var i = 0; i < WarmupBatches; i++)
        {
            BenchMeasure.Measure(codecStep, 0, StepsPerBatch);
            BenchMeasure.Measure(rawStep, 0, StepsPerBatch);
        }
        var codec = new (double Us, double Bytes)[Rounds];
        var raw = new (double Us, double Bytes)[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            codec[i] = BenchMeasure.Measure(codecStep, 0, StepsPerBatch);
            raw[i] = BenchMeasure.Measure(rawStep, 0, StepsPerBatch);
        }
        return (Median(codec), Median(raw));
    }

    private static (double Us, double Bytes) Median((double Us, double Bytes)[] rounds)
    {
        Array.Sort(rounds, (a, b) => a.Us.CompareTo(b.Us));
        return rounds[rounds.Length / 2];
    }

    /// <summary>A preferences batch whose JSON is about 1 KiB.</summary>
    private static C2S_preferences MakeMessage()
    {
        var data = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (var i = 0; Encoding.UTF8.GetByteCount(SerializeUtil.ToJson(new C2S_preferences { data = data }, typeof(C2S_preferences))) < 1024; i++)
            data["pref_" + i.ToString(CultureInfo.InvariantCulture)] = i % 3 == 0 ? "value " + i : i * 1.5;
        return new C2S_preferences { data = data };
    }

    /// <summary>The codec's road: the encrypted frame of the message, its decoding and reading as the answer type.</summary>
    private static Action CodecStep(C2S_preferences message)
    {
        var type = typeof(C2S_preferences);
        var answerType = typeof(S2C_preferences);
        return () =>
        {
            var frame = JsonEncryptUtil.EncryptJsonProto(message, type);
            var text = JsonEncryptUtil.DecodeBinaryFrame(frame)!;
            GC.KeepAlive(SerializeUtil.ToObject(text, answerType));
        };
    }

    /// <summary>
    /// The least the same work can cost: the same JSON settings (the system's compact setting), the same
    /// key, vector and zero-padded AES-128-CBC, one cipher object for the whole run, and the plain length
    /// known on the way back instead of found from the padding.
    /// </summary>
    private static Action RawStep(C2S_preferences message, Aes aes)
    {
        aes.Key = Encoding.UTF8.GetBytes(EncryptConst.AES_Key);
        var iv = Encoding.UTF8.GetBytes(EncryptConst.AES_IVector);
        var settings = SerializeUtil.JsonSettings;
        return () =>
        {
            var json = JsonConvert.SerializeObject(message, settings);
            var plain = Encoding.UTF8.GetBytes(json);
            var cipher = aes.EncryptCbc(plain, iv, PaddingMode.Zeros);
            var back = aes.DecryptCbc(cipher, iv, PaddingMode.None);
            var text = Encoding.UTF8.GetString(back, 0, plain.Length);
            GC.KeepAlive(JsonConvert.DeserializeObject<S2C_preferences>(text, settings));
        };
    }

    private static void RunRoundTrips(C2S_preferences message)
    {
        var serverDll = FindServer();
        if (serverDll == null)
        {
            Console.WriteLine("net: round trip skipped: build tests/LoopbackServer first (dotnet build Workshop.sln)");
            return;
        }
        using var server = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { serverDll, "--echo", "C2S_preferences", "--stop-on-input-end" },
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        })!;
        try
        {
            var line = server.StandardOutput.ReadLine() ?? string.Empty;
            var urls = line.Split(' ');
            var thumb = (server.StandardOutput.ReadLine() ?? string.Empty).Split(' ')[^1];
            if (urls.Length < 3 || urls[0] != "LISTENING")
            {
                Console.WriteLine("net: round trip skipped: the loopback server did not start");
                return;
            }
            // The first road timed would also pay for getting the shared code of both ready: each road is
            // warmed up once, then timed in alternating passes, and the median pass of each is reported.
            var ws = new (double Us, double Bytes)[RoundTripPasses];
            var wss = new (double Us, double Bytes)[RoundTripPasses];
            if (RoundTrip(urls[1], null, message, RoundTripWarmup) == null || RoundTrip(urls[2], thumb, message, RoundTripWarmup) == null)
            {
                Console.WriteLine("net: round trip skipped: no connection to the loopback server");
                return;
            }
            for (var i = 0; i < RoundTripPasses; i++)
            {
                ws[i] = RoundTrip(urls[1], null, message, RoundTrips) ?? default;
                wss[i] = RoundTrip(urls[2], thumb, message, RoundTrips) ?? default;
            }
            PrintRoundTrip("net: round trip ws (encrypted binary), 1 KiB", Median(ws));
            PrintRoundTrip("net: round trip wss (text over TLS), 1 KiB", Median(wss));
        }
        finally
        {
            server.StandardInput.Close();
            if (!server.WaitForExit(5000)) server.Kill();
        }
    }

    private static void PrintRoundTrip(string name, (double Us, double Bytes) m) =>
        BenchMeasure.Print(name, m.Us, m.Bytes, string.Format(CultureInfo.InvariantCulture, " per message, {0:N0} msg/s (median of {1} passes)", 1e6 / m.Us, RoundTripPasses));

    /// <summary>One pass of round trips on a fresh connection: microseconds and bytes allocated per message; null without a connection.</summary>
    private static (double Us, double Bytes)? RoundTrip(string url, string? thumbprint, C2S_preferences message, int count)
    {
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-net-" + Environment.ProcessId);
        var channel = AppConst.ChannelType;
        var pin = Environment.GetEnvironmentVariable("WORKSHOP_SERVERCERTTHUMBPRINT");
        (double Us, double Bytes)? measured = null;
        using (var host = new HeadlessHost(GameHostOptions.Create(dir)))
        {
            // The release channel: no optional log lines, as a player's build runs.
            AppConst.ChannelType = ChannelType.NetRelease;
            AppConst.PackageName ??= "com.kettlewick.anvil";
            Environment.SetEnvironmentVariable("WORKSHOP_SERVERCERTTHUMBPRINT", thumbprint);
            var mgr = WSNetMgr.Instance;
            WSNetMgrRegister.AutoRegisterProtoType();
            mgr.Init();
            var answers = 0;
            WSNetDispatcher.Instance!.AddListener("S2C_preferences", _ => answers++);
            NetConst.WebSocketCurrUrl = url;
            mgr.Connect(null);
            var wait = Stopwatch.StartNew();
            while (!mgr.isConnected && wait.Elapsed.TotalSeconds < 10) host.Step();
            if (mgr.isConnected)
            {
                AppGlobal.IsLoginSucceed = true;
                void One()
                {
                    var target = answers + 1;
                    mgr.Send(message);
                    while (answers < target) host.Step();
                }
                for (var i = 0; i < 50; i++) One();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                var bytes0 = GC.GetTotalAllocatedBytes(true);
                var sw = Stopwatch.StartNew();
                for (var i = 0; i < count; i++) One();
                sw.Stop();
                measured = (sw.Elapsed.TotalMilliseconds * 1000.0 / count, (GC.GetTotalAllocatedBytes(true) - bytes0) / (double)count);
            }
            mgr.Dispose();
        }
        AppConst.ChannelType = channel;
        Environment.SetEnvironmentVariable("WORKSHOP_SERVERCERTTHUMBPRINT", pin);
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return measured;
    }

    private static string? FindServer()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            foreach (var config in new[] { "Release", "Debug" })
            {
                var path = Path.Combine(dir.FullName, "tests", "LoopbackServer", "bin", config, "net10.0", "LoopbackServer.dll");
                if (File.Exists(path)) return path;
            }
        }
        return null;
    }
}
