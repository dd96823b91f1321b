/*
 * Times two loads in turn, each in its own headless host disposed before the next starts: a scene
 * of moving tweens, then a field of colliders searched by rays. Each scene is built before
 * measuring, so its set-up stays out of the figures. Both hosts use one data folder, deleted at
 * the end.
 */
using System.Numerics;
using Engine;

namespace ProjectApp.Bench;

/// <summary>Engine services per frame: 10,000 running tweens; 1,000 colliders hit by 1,000 rays.</summary>
public static class ServicesBench
{
    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-" + Environment.ProcessId);
        using (var host = new HeadlessHost(GameHostOptions.Create(dir, seed: 1)))
        {
            for (var i = 0; i < 10000; i++)
            {
                var t = new SceneObject("T" + i).Transform;
                // Endless loops keep the load constant; tweens that finished would make later
                // frames cheaper.
                t.TweenMove(new Vector3(i, 1, 0), 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
            }
            var (us, b) = BenchMeasure.Measure(host.Step, 100, 1000);
            BenchMeasure.Print("frame: 10000 running tweens", us, b, " per frame");
        }
        using (var host = new HeadlessHost(GameHostOptions.Create(dir, seed: 1)))
        {
            // The fixed seed repeats the same colliders and rays in every run, keeping figures
            // comparable.
            var rng = new System.Random(7);
            for (var i = 0; i < 1000; i++)
            {
                var o = new SceneObject("C" + i) { Layer = i % 2 == 0 ? Layers.Stage : Layers.Default };
                o.Transform.Position = new Vector3(rng.NextSingle() * 100f - 50f, rng.NextSingle() * 100f - 50f, rng.NextSingle() * 100f);
                if (i % 3 == 0) o.AddComponent<SphereCollider>();
                else o.AddComponent<BoxCollider>().Size = new Vector3(2f);
            }
            var rays = new Ray[1000];
            for (var i = 0; i < rays.Length; i++)
                rays[i] = new Ray(new Vector3(rng.NextSingle() * 100f - 50f, rng.NextSingle() * 100f - 50f, -10f), Vector3.UnitZ);
            // Only even-numbered colliders are on this layer, so rays can hit 500 of the 1000.
            var mask = 1 << Layers.Stage;
            var hits = 0;
            void Frame()
            {
                for (var i = 0; i < rays.Length; i++)
                    if (Engine.Physics.Raycast(rays[i], out _, 500f, mask)) hits++;
                host.Step();
            }
            var (us, b) = BenchMeasure.Measure(Frame, 20, 200);
            BenchMeasure.Print("frame: 1000 colliders, 1000 raycasts", us, b, " per frame");
            // Includes each ray's share of the host step; 220 is 20 plus 200 frames, divided in
            // whole numbers.
            BenchMeasure.Print("  per raycast", us / 1000.0, b / 1000.0, " (" + hits / 220 + " hits per frame)");
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
