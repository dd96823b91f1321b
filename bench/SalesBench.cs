using System.Globalization;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Bench;

/// <summary>
/// Simulation speed of the running game (the whole program's frame, headless): simulated seconds per
/// wall second and bytes allocated per frame, for world 0 fully upgraded and for all five worlds
/// unlocked and fully upgraded. The preference store writes its file a second after a change; at a
/// thousand simulated seconds per wall second that is a file a millisecond, so the speed is measured
/// with the write held back, and once more with it. A fresh game left alone (nothing saved, no input)
/// is measured too, and the five worlds once more on a machine with no network (every ad and server
/// request finds nothing to reach).
/// </summary>
public static class SalesBench
{
    private const int Warmup = 30 * 120;
    private const int Frames = 30 * 600;

    public static void Run()
    {
        // One whole run first, not counted: the first figures would otherwise include compiling the
        // game's code and moving it to its optimised form.
        Measure("sales: warm-up run", 5, float.MaxValue, print: false);
        Measure("sales: idle fresh game", 0, float.MaxValue);
        Measure("sales: world 0 fully upgraded", 1, float.MaxValue);
        Measure("sales: five worlds fully upgraded", 5, float.MaxValue);
        Measure("sales: five worlds, prefs file every 1 s", 5, 1f);
        Measure("sales: five worlds fully upgraded, no network", 5, float.MaxValue, offline: true);
    }

    private static void Measure(string name, int worlds, float prefsDelay, bool print = true, bool offline = false)
    {
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-sales-" + Environment.ProcessId);
        using (var host = new HeadlessHost(GameHostOptions.Create(dir, seed: 1, prefsAutosaveDelay: prefsDelay)))
        {
            for (var world = 0; world < worlds; world++) MaxOut(world);
            if (offline) Network.InternetReachability = NetworkReachability.NotReachable;
            host.Boot(EntryPoint.Run);
            if (!host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, 300))
            {
                Console.WriteLine(name + ": the run did not start");
                return;
            }
            var sold = 0;
            Action<CustomerInfo, int, List<Transform>?> onSold = (_, count, _) => sold += count;
            Bus.RemoveWaitSellSowrd.Listen(onSold);
            var run = BenchMeasure.MeasureFrames(host.Step, Warmup, Frames);
            var us = run.MicrosPerCall;
            Bus.RemoveWaitSellSowrd.Unlisten(onSold);
            if (print)
            {
                BenchMeasure.Print(name, us, run.BytesPerCall, string.Format(CultureInfo.InvariantCulture,
                    " per frame on all threads ({0:F1} B on the main thread)", run.MainThreadBytesPerCall));
                var simulated = Frames * (double)host.FrameTime;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "  {0,12:F0} simulated s per wall s; {1:F2} swords sold per simulated s; pools: {2} swords, {3} customers (all worlds)",
                    host.FrameTime * 1e6 / us, sold / (simulated + Warmup * (double)host.FrameTime), SwordCount(), CustomerCount()));
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "  {0,12} of {1} frames allocate on the main thread ({2:F2} %, about one every {3:F1} simulated s), at most {4} B in one frame",
                    run.AllocatingCalls, Frames, 100.0 * run.AllocatingCalls / Frames,
                    run.AllocatingCalls == 0 ? 0 : simulated / run.AllocatingCalls, run.MostBytes));
            }
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static int SwordCount()
    {
        var n = 0;
        for (var world = 0; world < WorldMgr.WORLD_COUNT; world++) n += SwordMgr.Instance.GetSwordInfoList(world).Count;
        return n;
    }

    private static int CustomerCount()
    {
        var n = 0;
        for (var world = 0; world < WorldMgr.WORLD_COUNT; world++) n += CustomerMgr.Instance.GetCustomerInfoList(world).Count;
        return n;
    }

    /// <summary>Lays down the saved state of a world with every station and queue track at its maximum.</summary>
    internal static void MaxOut(int world)
    {
        var id = world.ToString(CultureInfo.InvariantCulture);
        LocalSave.SetBool("Unlock_World_Key" + id, true);
        LocalSave.SetInt("BottomStageData" + id, 29);
        LocalSave.SetInt("BottomSpeedData" + id, 30);
        LocalSave.SetInt("BottomPriceData" + id, 30);
        LocalSave.SetInt("Queue_Customers" + id, 20);
        LocalSave.SetInt("Queue_Capacity" + id, 21);
        LocalSave.SetInt("Queue_Length" + id, 15);
    }
}
