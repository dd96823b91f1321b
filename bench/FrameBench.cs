/*
 * Times host.Step on two fresh headless hosts that share one temporary folder, first with nothing
 * added and then with 1,000 counting components. The folder is deleted once both hosts are
 * disposed.
 */
using Engine;

namespace ProjectApp.Bench;

/// <summary>Headless frame cost: an empty frame and a frame of 1,000 behaviours with an Update each.</summary>
public static class FrameBench
{
    private sealed class Counter : Behaviour
    {
        public int Ticks;
        public override void Update() => Ticks++;
    }

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-" + Environment.ProcessId);
        using (var host = new HeadlessHost(GameHostOptions.Create(dir)))
        {
            var (us, b) = BenchMeasure.Measure(host.Step, 200, 20000);
            BenchMeasure.Print("frame: empty", us, b, " per frame");
        }
        using (var host = new HeadlessHost(GameHostOptions.Create(dir)))
        {
            for (var i = 0; i < 1000; i++) new SceneObject("B" + i).AddComponent<Counter>();
            var (us, b) = BenchMeasure.Measure(host.Step, 200, 5000);
            BenchMeasure.Print("frame: 1000 behaviours with Update", us, b, " per frame");
            // Divides the whole frame, including what an empty one costs, so 500 us per frame
            // prints as 0.5 us per behaviour.
            BenchMeasure.Print("  per behaviour", us / 1000.0, b / 1000.0);
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
