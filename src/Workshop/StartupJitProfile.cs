using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;

namespace ProjectApp;

/// <summary>
/// The runtime's start-up profile (<see cref="ProfileOptimization"/>): a run records which methods it had to
/// compile on the way (the precompiled code leaves out the library collections over the game's own types,
/// among others), and the next run of the same build compiles them on another core ahead of the main thread.
/// The profile is a cache of the program, not player data: it lives in the user's cache folder
/// ("$XDG_CACHE_HOME/workshop", "~/.cache/workshop" without it; the local application data folder elsewhere),
/// one file per kind of start, per build and per program folder. A profile the runtime cannot use (another
/// build, a damaged file) is ignored by it and written anew; a folder that cannot be written leaves the
/// start as it is.
/// </summary>
public static class StartupJitProfile
{
    private static bool _started;

    /// <summary>The folder of the profiles.</summary>
    public static string Folder
    {
        get
        {
            if (!OperatingSystem.IsLinux())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameHostOptions.Name, "cache");
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            return Path.Combine(xdg, GameHostOptions.Name);
        }
    }

    /// <summary>
    /// The profile's file name for a kind of start ("window", "headless"): a hash of the build's module id and
    /// of the program folder keeps builds and installed copies apart, so none plays another's profile back.
    /// </summary>
    public static string FileName(string kind)
    {
        Span<byte> id = stackalloc byte[16];
        typeof(StartupJitProfile).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(id);
        var hash = Fnv1a(Fnv1a(OffsetBasis, id), MemoryMarshal.AsBytes(AppContext.BaseDirectory.AsSpan()));
        return "startup-" + kind + "-" + hash.ToString("x16", CultureInfo.InvariantCulture) + ".jitprofile";
    }

    /// <summary>Starts recording, and playing back the profile of the last run, once per process.</summary>
    public static void Start(string kind)
    {
        if (_started) return;
        _started = true;
        try
        {
            var folder = Folder;
            Directory.CreateDirectory(folder);
            var name = FileName(kind);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // no profile: the start compiles on the main thread as without one
        }
    }

    /// <summary>Forgets the profile of a kind of start, so that the next start is a first one (the benchmark's cold start).</summary>
    public static void Forget(string kind)
    {
        try { File.Delete(Path.Combine(Folder, FileName(kind))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private const ulong OffsetBasis = 14695981039346656037UL;

    /// <summary>64-bit FNV-1a over bytes, continued from <paramref name="hash"/>: the same from run to run, unlike string hash codes.</summary>
    private static ulong Fnv1a(ulong hash, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
