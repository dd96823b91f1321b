using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;

namespace ProjectApp;

/// <summary>
/// The runtime's start-up profile (<see cref="ProfileOptimization"/>): a run records which methods it had to
/// compile on the way (the precompiled code leaves out the library collections over the game's own types,
/// among others), and the next run of the same build compiles them on another core ahead of the main thread.
/// The profile is a cache of the program, kept in the user's cache folder (<see cref="UserCacheFolder"/>),
/// one file per kind of start and per build; the profiles of other builds there are deleted. A profile the
/// runtime cannot use (one two runs wrote at once, say) is ignored by it and written anew; a folder that
/// cannot be written leaves the start as it is, compiling on the main thread.
/// </summary>
public static class StartupJitProfile
{
    public const string CacheFolderName = "cache";
    private const string Extension = ".jitprofile";
    private static bool _started;

    /// <summary>
    /// The game's folder in the user's cache: "$XDG_CACHE_HOME/workshop", or "~/.cache/workshop" when that
    /// variable is unset or not an absolute path (as the XDG base directories ask).
    /// </summary>
    public static string UserCacheFolder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
            xdg = Path.Combine(environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(xdg, GameHostOptions.Name);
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
        return Prefix(kind) + hash.ToString("x16", CultureInfo.InvariantCulture) + Extension;
    }

    // the folder and kind of the profile started, whose stale companions are yet to be deleted
    private static StartedProfile? _tidy;

    private sealed record StartedProfile(string Folder, string Kind);

    /// <summary>
    /// Starts recording, and playing back the profile of the last run, once per process. The profiles that
    /// other builds left are deleted later, off the way to the first frame (<see cref="DeleteStaleOfStarted"/>).
    /// </summary>
    public static void Start(string folder, string kind)
    {
        if (_started) return;
        _started = true;
        try
        {
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName(kind));
            Volatile.Write(ref _tidy, new StartedProfile(folder, kind));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // no profile: the start compiles on the main thread as without one
        }
    }

    /// <summary>
    /// Deletes the stale profiles beside the one <see cref="Start"/> started, once: the start-up warm-up does it
    /// on its own thread, since listing the folder the first time costs the main thread milliseconds.
    /// </summary>
    public static void DeleteStaleOfStarted()
    {
        if (Interlocked.Exchange(ref _tidy, null) is not { } tidy) return;
        try { DeleteStale(tidy.Folder, tidy.Kind); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Deletes the profiles of a kind of start that other builds or program folders left in the folder; nothing else there.</summary>
    internal static void DeleteStale(string folder, string kind)
    {
        var name = FileName(kind);
        foreach (var file in Directory.EnumerateFiles(folder, Prefix(kind) + "*" + Extension))
            if (!string.Equals(Path.GetFileName(file), name, StringComparison.Ordinal)) File.Delete(file);
    }

    /// <summary>Deletes every profile of a kind of start in the folder, whatever its build (a start that is to be a build's first).</summary>
    public static void ForgetAll(string folder, string kind)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, Prefix(kind) + "*" + Extension))
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string Prefix(string kind) => "startup-" + kind + "-";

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
