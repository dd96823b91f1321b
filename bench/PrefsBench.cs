using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Bench;

/// <summary>
/// A preference file of about 50 MB, loaded and saved the way the game does: the values are written
/// through <see cref="LocalSave"/> into the store of a headless host in a temporary folder; a load is a
/// host starting on that folder (the store reads the file as the host comes up, so a host start without
/// the file is timed too), a save is <see cref="Prefs.Save"/> after one changed key. Each operation
/// reports its time, the bytes it allocated, the managed memory it left behind (GC.GetTotalMemory after a
/// full collection, before and after) and how far it raised the process's peak working set
/// (Process.PeakWorkingSet64) above the working set it began with.
/// </summary>
public static class PrefsBench
{
    private const long TargetFileBytes = 50L << 20;
    private const int SmallEntries = 100_000;
    private const int LargeValueChars = 64 * 1024;
    private const int Runs = 3;

    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "workshop-bench-prefs-" + Environment.ProcessId);
        var empty = Path.Combine(Path.GetTempPath(), "workshop-bench-prefs-empty-" + Environment.ProcessId);
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
            if (Directory.Exists(empty)) Directory.Delete(empty, true);
            int entries, largest;
            using (var host = new HeadlessHost(GameHostOptions.Create(dir)))
            {
                (entries, largest) = Fill();
                Prefs.Save();
            }
            var file = Path.Combine(dir, "prefs.json");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "prefs: file of {0:F1} MB, {1:N0} entries, largest value {2:F1} KiB in the file (cap 1024)",
                new FileInfo(file).Length / 1048576.0, entries, largest / 1024.0));

            var startEmpty = new List<Figure>();
            var loads = new List<Figure>();
            var saves = new List<Figure>();
            for (var run = 0; run < Runs; run++)
            {
                HeadlessHost? host = null;
                startEmpty.Add(Measure(() => host = new HeadlessHost(GameHostOptions.Create(empty))));
                host!.Dispose();
                loads.Add(Measure(() => host = new HeadlessHost(GameHostOptions.Create(dir))));
                using (host)
                {
                    if (!ReadBack()) Console.WriteLine("prefs: the loaded store does not hold the written values");
                    LocalSave.SetInt("bench_save_round", run);
                    saves.Add(Measure(Prefs.Save));
                }
            }
            Print("prefs: host start, no preference file", startEmpty);
            Print("prefs: load (host start on the 50 MB file)", loads);
            Print("prefs: save (one key changed)", saves);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
            try { Directory.Delete(empty, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Small entries of the three kinds, then large texts (saved game state as JSON text, whose quotes the
    /// file escapes) until the file would reach the target size; every value stays far under the store's
    /// 1 MiB cap. Gives the number of entries and the largest value's size in the file.
    /// </summary>
    private static (int Entries, int Largest) Fill()
    {
        var largest = 0;
        long bytes = 0;
        for (var i = 0; i < SmallEntries; i++)
        {
            var key = i.ToString(CultureInfo.InvariantCulture);
            switch (i % 3)
            {
                case 0: LocalSave.SetInt("stat_" + key, i); break;
                case 1: LocalSave.SetFloat("rate_" + key, i * 0.25f); break;
                default: LocalSave.SetString("name_" + key, "sword of the " + key + "th forge"); break;
            }
            bytes += 60;
        }
        var count = SmallEntries;
        for (var i = 0; bytes < TargetFileBytes; i++, count++)
        {
            var value = LargeValue(i);
            var encoded = JsonEncodedText.Encode(value).EncodedUtf8Bytes.Length;
            largest = Math.Max(largest, encoded);
            LocalSave.SetString("slot_" + i.ToString(CultureInfo.InvariantCulture), value);
            bytes += encoded + 60;
        }
        return (count, largest);
    }

    private static string LargeValue(int seed)
    {
        var sb = new StringBuilder(LargeValueChars + 128);
        var rng = new System.Random(seed);
        sb.Append('[');
        while (sb.Length < LargeValueChars)
            sb.Append("{\"id\":").Append(rng.Next(100000).ToString(CultureInfo.InvariantCulture))
              .Append(",\"lvl\":").Append(rng.Next(1, 99).ToString(CultureInfo.InvariantCulture))
              .Append(",\"xp\":").Append((rng.NextDouble() * 1e6).ToString("F2", CultureInfo.InvariantCulture))
              .Append(",\"name\":\"blade ").Append(rng.Next(1000).ToString(CultureInfo.InvariantCulture)).Append("\"},");
        sb.Append("{}]");
        return sb.ToString();
    }

    private static bool ReadBack() =>
        LocalSave.GetInt("stat_3") == 3 && LocalSave.GetFloat("rate_4") == 1f &&
        LocalSave.GetString("name_5") == "sword of the 5th forge" && LocalSave.GetString("slot_7") == LargeValue(7);

    private readonly record struct Figure(double Ms, double AllocatedMB, double RetainedMB, double PeakRiseMB);

    /// <summary>
    /// Times one operation; the managed memory it leaves is measured while what it made is still held. The peak working set is reset first where the system allows it (Linux), so the
    /// reported rise is this operation's own; elsewhere it only shows when the operation sets a new peak.
    /// </summary>
    private static Figure Measure(Action operation)
    {
        // An aggressive collection also gives the freed heap back to the system, so memory an earlier step
        // committed does not hide this operation's rise in the working set.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var managed0 = GC.GetTotalMemory(true);
        ResetPeak();
        using var process = Process.GetCurrentProcess();
        var working0 = process.WorkingSet64;
        var allocated0 = GC.GetTotalAllocatedBytes(true);
        var sw = Stopwatch.StartNew();
        operation();
        sw.Stop();
        var allocated = GC.GetTotalAllocatedBytes(true) - allocated0;
        process.Refresh();
        var peak = process.PeakWorkingSet64;
        var retained = GC.GetTotalMemory(true) - managed0;
        return new Figure(sw.Elapsed.TotalMilliseconds, allocated / 1048576.0, retained / 1048576.0,
            Math.Max(0, peak - working0) / 1048576.0);
    }

    // Writing 5 to clear_refs sets the process's peak resident size back to its current size.
    private static void ResetPeak()
    {
        try { File.WriteAllText("/proc/self/clear_refs", "5"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { }
    }

    // The median run's time, allocation and managed memory left; the peak rise of every run in run order,
    // since the first run commits the memory that later runs find already in the working set.
    private static void Print(string name, List<Figure> runs)
    {
        var byTime = runs.OrderBy(f => f.Ms).ToList();
        var median = byTime[byTime.Count / 2];
        var peaks = string.Join(", ", runs.Select(f => "+" + f.PeakRiseMB.ToString("F1", CultureInfo.InvariantCulture)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "{0,-44} {1,8:F1} ms  alloc {2,6:F1} MB  managed {3,6:F1} MB  peak WS {4} MB (median of {5}, fastest {6:F1} ms)",
            name, median.Ms, median.AllocatedMB, median.RetainedMB, peaks, runs.Count, byTime[0].Ms));
    }
}
