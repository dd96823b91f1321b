using System.Globalization;

namespace ProjectApp;

/// <summary>The program's command-line options.</summary>
public sealed class ProgramOptions
{
    public bool Headless { get; private set; }
    public int? Frames { get; private set; }
    public double? Seconds { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Bench { get; private set; }
    public string? ResourcesDir { get; private set; }
    public bool AssetBundles { get; private set; }

    /// <summary>Runs the asset start-up with the hot update on, against the settings' asset server (a developer run; the game keeps it off).</summary>
    public bool HotUpdate { get; private set; }

    /// <summary>The benchmark's start-up probe: "window", "headless" or "empty" (a bare Raylib window).</summary>
    public string? StartupProbe { get; private set; }

    /// <summary>Parses the options; throws <see cref="ArgumentException"/> with a readable message on bad input.</summary>
    public static ProgramOptions Parse(string[] args)
    {
        var o = new ProgramOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("option " + a + " needs a value");
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--bench": o.Bench = true; break;
                case "--frames":
                    o.Frames = int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var f) && f > 0
                        ? f : throw new ArgumentException("--frames needs a positive whole number");
                    break;
                case "--seconds":
                    o.Seconds = double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0
                        ? s : throw new ArgumentException("--seconds needs a positive number");
                    break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--startup-probe":
                    var kind = Next();
                    o.StartupProbe = kind is "window" or "headless" or "empty"
                        ? kind : throw new ArgumentException("--startup-probe needs window, headless or empty");
                    break;
                case "--resources-dir": o.ResourcesDir = Next(); break;
                case "--asset-bundles": o.AssetBundles = true; break;
                case "--hot-update": o.HotUpdate = true; break;
                default: throw new ArgumentException("unknown option " + a);
            }
        }
        return o;
    }

    /// <summary>
    /// The frame budget of a window run: the --frames option; else, for a screenshot with no run length
    /// given, 60 frames; else no frame limit (--seconds, or closing the window, ends the run).
    /// </summary>
    public int WindowFrames() => Frames ?? (Screenshot != null && Seconds == null ? 60 : int.MaxValue);

    /// <summary>The persistent data folder: the option, else the user's XDG data folder.</summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrEmpty(DataDir)) return Path.GetFullPath(DataDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, GameHostOptions.Name);
    }

    public const string Usage =
        "options: --headless  --frames N  --seconds S  --data-dir DIR  --screenshot FILE  --bench  --resources-dir DIR  --asset-bundles  --hot-update  --startup-probe window|headless|empty";
}
