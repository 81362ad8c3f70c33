/*
 * Turns the argument array of the executable into one settings object. TryParse walks the array
 * once from left to right and each option writes straight into its field, so a repeated option
 * overwrites the earlier value, while --set adds to a list. The first bad argument ends the walk
 * with an error text. The object handed out then holds only what was read up to that point, so a
 * caller must check the returned text before using it.
 */
using System.Globalization;
using Taariki.Platform;

namespace Taariki.Desktop;

/// <summary>The command line of the game executable.</summary>
public sealed class Options
{
    public string scene = "menu";
    /// <summary>The scene came from --scene (the scenes bench then measures only it).</summary>
    public bool sceneGiven;
    public bool headless;
    /// <summary>
    /// Parsing refuses anything below 0, so a negative value here means that --seconds was not
    /// given.
    /// </summary>
    public double seconds = -1;
    public string? inputFile;
    public string? dumpFile;
    public string? screenshotFile;
    public int width = 1280;
    public int height = 720;
    /// <summary>The size came from --size (else the window comes back at its last size).</summary>
    public bool sizeGiven;
    public string? dataDir;
    /// <summary>
    /// Null means no seed was asked for, which a plain number could not show because 0 is a valid
    /// seed. The physics and pieces benches then use 1.
    /// </summary>
    public ulong? seed;
    /// <summary>
    /// Pairs stay in command-line order and a repeated key is kept twice.
    /// </summary>
    public readonly List<(string key, string value)> sets = new();
    public string? bench;
    public bool help;

    /// <summary>
    /// The limits and defaults in this text are typed by hand. Changing MaxSeconds, the size
    /// constants or the default size means changing them here too.
    /// </summary>
    public const string Usage = """
        Taariki — a side-view zombie horror adventure.

        Usage: Taariki [options]

          --scene NAME        start in that scene instead of "menu"
          --headless          no window, no audio device; fixed frame time 1/60 s; runs as fast as it can
          --seconds N         stop after N seconds of unscaled play time (0 to 86400, decimals allowed)
          --input FILE        play a scripted input file
          --dump FILE         at exit write the state dump as JSON
          --screenshot FILE   (windowed) save a PNG of the last frame at exit
          --size WxH          window or headless screen size in pixels, 320x200 to 7680x4320 (default 1280x720)
          --data-dir DIR      where stored settings live
          --seed N            seed of the game's random numbers (same seed + same input = same run)
          --set KEY=VALUE     before start, store a setting (whole numbers as integers); repeatable
          --bench NAME        run a named benchmark and print its figures (frame, physics, draw,
                              sound, animation, menu, arena, enemies, survival,
                              save, scenes, pieces)
          --help              show this text
        """;

    /// <summary>A day: longer runs are mistakes, and a run must end.</summary>
    public const double MaxSeconds = 86400;
    public const int MinWidth = 320, MinHeight = 200, MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>
    /// A null token means the argument was missing, so there is nothing to quote and the error text
    /// ends early.
    /// </summary>
    static string Got(string? token) => token is null ? "" : $", not '{Log.Clip(token)}'";

    /// <summary>Parses the arguments; returns an error text, or null when they are fine.</summary>
    public static string? TryParse(string[] args, out Options o)
    {
        o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Steps the loop's own index forward, so the value taken is not read again as an
            // option. It takes whatever comes next, even a word starting with dashes; null means
            // the array has ended.
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                // Help does not stop the walk, so a bad argument after it still gives an error.
                case "--help": case "-h": o.help = true; break;
                case "--headless": o.headless = true; break;
                case "--scene": o.scene = Next() ?? ""; if (o.scene.Length == 0) return "--scene needs a NAME"; o.sceneGiven = true; break;
                case "--seconds":
                {
                    var s = Next();
                    // NaN and infinities parse too; neither makes a run that ends
                    if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out o.seconds) || !double.IsFinite(o.seconds)
                        || o.seconds < 0 || o.seconds > MaxSeconds)
                        return $"--seconds needs a number of seconds from 0 to {MaxSeconds}{Got(s)}";
                    break;
                }
                case "--input": o.inputFile = Next(); if (o.inputFile is null) return "--input needs a FILE"; break;
                case "--dump": o.dumpFile = Next(); if (o.dumpFile is null) return "--dump needs a FILE"; break;
                case "--screenshot": o.screenshotFile = Next(); if (o.screenshotFile is null) return "--screenshot needs a FILE"; break;
                case "--size":
                {
                    var s = Next();
                    // Lower-casing first lets 1280X720 through as well. A missing value becomes
                    // one empty part and 1x2x3 becomes three, so both fail the count of two.
                    // NumberStyles.None allows digits only, which refuses signs and spaces.
                    var parts = (s ?? "").ToLowerInvariant().Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out o.width)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out o.height)
                        || o.width < MinWidth || o.height < MinHeight || o.width > MaxWidth || o.height > MaxHeight)
                        return $"--size needs WxH from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}, for instance 1280x720{Got(s)}";
                    o.sizeGiven = true;
                    break;
                }
                case "--data-dir": o.dataDir = Next(); if (o.dataDir is null) return "--data-dir needs a DIR"; break;
                case "--seed":
                {
                    var s = Next();
                    // A negative number such as -1 does not fit an unsigned value, so it is
                    // refused here like any other bad text.
                    if (!ulong.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return $"--seed needs a whole number{Got(s)}";
                    o.seed = seed;
                    break;
                }
                case "--set":
                {
                    var kv = Next() ?? "";
                    int eq = kv.IndexOf('=');
                    // An index of -1 means there is no equals sign and 0 means the key is empty.
                    // Only the first sign splits, so a=b=c stores b=c under a, and a= stores an
                    // empty value.
                    if (eq <= 0) return $"--set needs KEY=VALUE{Got(kv)}";
                    o.sets.Add((kv.Substring(0, eq), kv.Substring(eq + 1)));
                    break;
                }
                case "--bench": o.bench = Next(); if (o.bench is null) return "--bench needs a NAME"; break;
                default: return $"unknown option '{Log.Clip(a)}'";
            }
        }
        return null;
    }
}
