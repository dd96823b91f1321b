using System.Globalization;
using System.Text;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Bench;

/// <summary>
/// A long headless run of the sales game that ends with a print of everything the simulation decided:
/// gold to full precision, swords made and sold, and each customer's state and place. Two builds that
/// print the same text ran the same game; the run is also long enough to profile. WORKSHOP_BENCH_WORLDS
/// (default 5) worlds are fully upgraded, WORKSHOP_BENCH_FRAMES (default 40000) frames are run.
/// </summary>
public static class SimPrintBench
{
    public static void Run()
    {
        var worlds = ReadInt("WORKSHOP_BENCH_WORLDS", 5);
        var frames = ReadInt("WORKSHOP_BENCH_FRAMES", 40000);
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-simprint-" + Environment.ProcessId);
        using (var host = new HeadlessHost(GameHostOptions.Create(dir, seed: 1, prefsAutosaveDelay: float.MaxValue)))
        {
            for (var world = 0; world < worlds; world++) SalesBench.MaxOut(world);
            host.Boot(EntryPoint.Run);
            if (!host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 300))
            {
                Console.WriteLine("simprint: the run did not start");
                return;
            }
            var sold = 0;
            Action<CustomerInfo, int, List<Transform>?> onSold = (_, count, _) => sold += count;
            Bus.RemoveWaitSellSowrd.Listen(onSold);
            // the first quarter warms up (compiling, pools filling); the rest is timed, on the wall clock
            // and in the main thread's CPU time, which a loaded machine disturbs less
            var warm = frames / 4;
            for (var i = 0; i < warm; i++) host.Step();
            var cpu0 = ThreadCpu.ThreadMilliseconds();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            for (var i = warm; i < frames; i++) host.Step();
            sw.Stop();
            var cpu = (ThreadCpu.ThreadMilliseconds() - cpu0) * 1000.0 / (frames - warm);
            Bus.RemoveWaitSellSowrd.Unlisten(onSold);
            var text = Print(sold);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "simprint: {0} worlds, {1} frames, {2:F3} us a frame ({3:F3} us of main-thread CPU), hash {4:X16}",
                worlds, frames, sw.Elapsed.TotalMilliseconds * 1000.0 / (frames - warm), cpu, Hash(text)));
            var outPath = Environment.GetEnvironmentVariable("WORKSHOP_BENCH_PRINT");
            if (!string.IsNullOrEmpty(outPath)) File.WriteAllText(outPath, text);
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static string Print(int sold)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        var gold = CurrencyMgr.Instance.CurrentGold;
        sb.Append(inv, $"gold {gold.Number:R} e{gold.Units} super {CurrencyMgr.Instance.SuperGold.Number:R} e{CurrencyMgr.Instance.SuperGold.Units} sold {sold}\n");
        for (var world = 0; world < WorldMgr.WORLD_COUNT; world++)
        {
            var swords = SwordMgr.Instance.GetSwordInfoList(world);
            sb.Append(inv, $"world {world} swords {swords.Count}\n");
            foreach (var s in swords)
            {
                var p = s.swordInfoGO != null ? s.swordInfoGO.Transform.Position : default;
                sb.Append(inv, $"  sword {s.SwordIndex} {s.CurSwordState} skin {s.SkinIndex} park {s.waitParkID} sell {s.IsSellSword} hide {s.IsHide} at {p.X:R},{p.Y:R},{p.Z:R}\n");
            }
            var customers = CustomerMgr.Instance.GetCustomerInfoList(world);
            sb.Append(inv, $"world {world} customers {customers.Count}\n");
            foreach (var c in customers)
            {
                var d = c.customerData;
                sb.Append(inv, $"  customer {c.SaveIndex} {c.CurCustomerState} move {c.MoveTime:R}/{c.TargetTime:R} idx {c.MoveIndex} body {c.SetBodyIndex} stop {c.IsStopMove} at {d.position.X:R},{d.position.Y:R},{d.position.Z:R} rot {d.rotation.X:R},{d.rotation.Y:R},{d.rotation.Z:R},{d.rotation.W:R} swords {c.SwordInfoList.Count}\n");
            }
        }
        sb.Append(inv, $"random next {Engine.Random.Range(0, 1000000)}\n");
        return sb.ToString();
    }

    private static ulong Hash(string text)
    {
        var h = 14695981039346656037UL;
        foreach (var ch in text) { h ^= ch; h *= 1099511628211UL; }
        return h;
    }

    private static int ReadInt(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : fallback;
}
