using System.Globalization;

namespace Engine.Tests.Hosts;

/// <summary>
/// The "--fixed-frames" mode of the test assembly: opens a window host, steps frames that take about 30 ms
/// each on the clock with a fixed frame time of a quarter second, then frames without it, and prints the
/// play time and the real-time clock each stretch advanced and the largest frame time a frame saw.
/// </summary>
public static class FixedFrameProgram
{
    public const string Mode = "--fixed-frames";
    public const string Prefix = "fixed frames: ";

    public static int Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "engine-tests", "fixed-frames-" + Environment.ProcessId);
        using var host = new WindowHost(TestHost.Portrait(new HostOptions { DataPath = data })) { Paced = false };
        host.Boot(() => { });
        host.StepOnce();
        string Stretch(int frames)
        {
            double play0 = Time.TimeSinceStartDouble, real0 = Time.RealtimeSinceStartup;
            var largest = 0f;
            for (var i = 0; i < frames; i++)
            {
                Thread.Sleep(30);
                host.StepOnce();
                largest = MathF.Max(largest, Time.DeltaTime);
            }
            return string.Format(CultureInfo.InvariantCulture, "{0:R} {1:R} {2:R}", Time.TimeSinceStartDouble - play0, Time.RealtimeSinceStartup - real0, largest);
        }
        host.FixedFrameTime = 0.25;
        var fixedStretch = Stretch(4);
        host.FixedFrameTime = null;
        var clockStretch = Stretch(4);
        Console.WriteLine(Prefix + fixedStretch + " " + clockStretch);
        return 0;
    }
}
