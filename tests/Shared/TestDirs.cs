using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Tests.Shared;

/// <summary>
/// The folder of this test process's scratch files (data folders, downloads, bundles): one folder per
/// process under the system's temporary folder, deleted when the process ends, and the folders of earlier
/// processes that are no longer running deleted when the next one starts.
/// </summary>
public static class TestDirs
{
    private const string Prefix = "run-";

    /// <summary>This process's scratch folder.</summary>
    public static string Root { get; } = MakeRoot();

    /// <summary>A new empty-named folder path under <see cref="Root"/> (not yet created).</summary>
    public static string NewDir() => Path.Combine(Root, Guid.NewGuid().ToString("N"));

    private static string MakeRoot()
    {
        var parent = Path.Combine(Path.GetTempPath(), "workshop-tests");
        Directory.CreateDirectory(parent);
        SweepEnded(parent);
        var root = Path.Combine(parent, Prefix + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(root);
        return root;
    }

    // Folders left by processes that ended without their exit handler (killed, crashed), and the loose
    // folders older test runs left directly in the parent.
    private static void SweepEnded(string parent)
    {
        foreach (var dir in Directory.EnumerateDirectories(parent))
        {
            var name = Path.GetFileName(dir);
            if (name.StartsWith(Prefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(Prefix.Length), out var pid) && IsRunning(pid)) continue;
            if (!name.StartsWith(Prefix, StringComparison.Ordinal)
                && Directory.GetLastWriteTimeUtc(dir) > DateTime.UtcNow.AddHours(-1)) continue;
            TryDelete(dir);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { /* in use or gone: the next process sweeps it */ }
        catch (UnauthorizedAccessException) { }
    }
}
