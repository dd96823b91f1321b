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
    public string? ResourcesDir { get; private set; }
    public bool AssetBundles { get; private set; }

    /// <summary>Runs the asset start-up with the hot update on, against the settings' asset server (a developer run; the game keeps it off).</summary>
    public bool HotUpdate { get; private set; }

    /// <summary>Every log line on the terminal; without it the terminal shows warnings and errors only (the log files keep everything).</summary>
    public bool Verbose { get; private set; }

    /// <summary>Prints the usage to standard output and ends (--help, -h).</summary>
    public bool Help { get; private set; }

    /// <summary>Prints the version to standard output and ends.</summary>
    public bool Version { get; private set; }

    /// <summary>The start-up benchmark's probe (bench/): "window", "headless" or "empty" (a bare Raylib window).</summary>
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
                case "--verbose": o.Verbose = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                default: throw new ArgumentException("unknown option " + a + " (--help lists the options)");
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

    /// <summary>The usage, one option a line, as --help prints it.</summary>
    public const string Usage =
        """
        usage: Workshop [options]
          --headless             run without a window (also the default when no display is found and a run length is given)
          --frames N             run N frames, then quit
          --seconds S            run S seconds, then quit
          --data-dir DIR         the persistent data folder (default $XDG_DATA_HOME/workshop, else ~/.local/share/workshop)
          --screenshot FILE      save the window as PNG after the last frame (alone: a run of 60 frames)
          --verbose              show every log line on the terminal (by default only warnings and errors; the log files keep all)
          --resources-dir DIR    read the built-in resources from DIR instead of the program's folder
          --asset-bundles        load the resources from the asset packages under the resources folder's www/
          --hot-update           run the asset start-up with the hot update on, against the settings' asset server
          --startup-probe KIND   the start-up benchmark's probe: window, headless or empty
          --version              print the version and exit
          -h, --help             print this usage and exit
        exit codes: 0 done, 2 bad options, 3 no display for a window, 4 the data folder is in use by another game,
                    5 the game cannot start (a broken built-in asset, table or setting)
        """;
}
