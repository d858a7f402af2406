/*
 * Turns the argument list into one immutable options record, which GameHost reads to pick folders,
 * the device, the script and the step. Parse starts from the defaults and copies the record with
 * one change per option, then checks the combinations once the whole list is read. Bad input ends
 * in an ArgumentException whose message names the option or the value. Nothing here looks at the
 * disk, so a path is only known to be non-blank text.
 */
using System.Globalization;

namespace Attic.Game.Hosting;

/// <summary>The command line of the game.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public bool Offline { get; init; }
    public string? Lang { get; init; }
    public string? Model { get; init; }
    public string? Platform { get; init; }
    /// <summary>
    /// Parse sets this only together with NoBrowser and refuses it without a script, since GameHost
    /// takes a headless run with no script as already finished.
    /// </summary>
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>The least time between two of the script's inputs, in seconds: 0 plays them a frame apart.</summary>
    public double ScriptPace { get; init; }
    /// <summary>
    /// Set by --no-browser, and by --headless too.
    /// </summary>
    public bool NoBrowser { get; init; }
    public bool FullScreen { get; init; }
    public bool Mute { get; init; }
    /// <summary>
    /// Width and Height are set together by --size, or both stay null.
    /// </summary>
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? FrameReportPath { get; init; }
    public bool TraceStart { get; init; }

    /// <summary>How many frames a headless run may take: an hour of game time unless given.</summary>
    public int MaxFrames { get; init; } = DefaultMaxFrames;

    /// <summary>
    /// 60 frames × 60 seconds × 60 minutes = 216000. The usage text spells that number out by hand,
    /// so change both together.
    /// </summary>
    public const int DefaultMaxFrames = 60 * 60 * 60;

    /// <summary>The step of a headless run: game time goes on at 60 frames a second, as fast as the machine allows.</summary>
    public float FixedStep { get; init; } = 1f / 60f;

    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option needs an entry in both. The closing
    /// quotes set the margin cut from each line, so no line of text may be indented less than they
    /// are.
    /// </summary>
    public const string Usage = """
        usage: attic [options]
          --data-dir DIR     where saves, settings and the log live (default: the per-user data folder)
          --script FILE      play a script of taps, keys, waits and expectations
          --script-pace MS   no two of the script's taps or keys closer than MS milliseconds (a player's pace)
          --headless         no window: run the script at a fixed step as fast as possible, then quit
          --max-frames N     with --headless: fail when the script has not ended after N frames (216000, an hour)
          --offline          act as if there were no internet connection
          --lang CODE        the system language (ja, ko, zh-TW, en, …)
          --model NAME       the device model name
          --platform NAME    android, linux, windows, macos, headless, or other (no back key)
          --content DIR      the game's content folder (found next to the program by default)
          --no-browser       record pages instead of opening them in the browser
          --fullscreen       start in full screen
          --size WxH         the window's size in pixels
          --mute             no sound output
          --frame-report FILE  write the time, allocation and missing pictures of every frame to FILE at exit
          --trace-start      log when each step of the start was reached, up to the first complete frame
          --version          print the version
          -h, --help         this text

        exit codes (window and headless alike):
          0  the game ended normally (with --script: every expectation held)
          1  a script's expectation did not hold (or it hit the frame cap)
          2  the command line, the content folder, the script or the data folder could not be used
          3  no display, or the window could not be opened
          4  the game is already running on that data folder
          5  an unexpected error; a crash-TIMESTAMP.txt report is in the data folder
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Takes the argument after the option and moves i onto it, so the loop goes on behind
            // the value. The checks run before i moves, so the error names the option: "--lang
            // --mute" gives "--lang needs a value".
            string Value()
            {
                // An empty value ('' from a script whose variable was unset) is no value at all, not the default.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
                    throw new ArgumentException($"{args[i]} needs a value");
                return args[++i];
            }
            // Each arm copies what was gathered so far, so a repeated option keeps its last value
            // and no option switches a flag off again.
            o = args[i] switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--content" => o with { ContentDir = Value() },
                "--offline" => o with { Offline = true },
                "--lang" => o with { Lang = Value() },
                "--model" => o with { Model = Value() },
                "--platform" => o with { Platform = Value() },
                "--headless" => o with { Headless = true, NoBrowser = true },
                "--script" => o with { ScriptPath = Value() },
                "--script-pace" => o with { ScriptPace = PositiveInt("--script-pace", Value()) / 1000.0 },
                "--no-browser" => o with { NoBrowser = true },
                "--fullscreen" => o with { FullScreen = true },
                "--mute" => o with { Mute = true },
                "--size" => WithSize(o, Value()),
                "--frame-report" => o with { FrameReportPath = Value() },
                "--trace-start" => o with { TraceStart = true },
                "--max-frames" => o with { MaxFrames = PositiveInt("--max-frames", Value()) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        // Checked after the loop, so --script may come before or after --headless.
        if (o.Headless && o.ScriptPath == null) throw new ArgumentException("--headless needs --script FILE");
        // PositiveInt refuses 0, so a pace above 0 means the option was given; 250 ms is held as
        // 0.25.
        if (o.ScriptPace > 0 && o.ScriptPath == null) throw new ArgumentException("--script-pace needs --script FILE");
        return o;
    }

    /// <summary>
    /// NumberStyles.None allows digits only: "+5", "-5", " 5" and "1,000" fail, and so does a
    /// number too large for an int.
    /// </summary>
    private static int PositiveInt(string option, string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{option} takes a whole number above 0, not \"{s}\"");

    /// <summary>
    /// "1280x720" splits into two numbers and passes. "1280", "1280x720x2" and "x720" fail on the
    /// parts, "100x100" on the least width of 160, all with the same message.
    /// </summary>
    private static GameOptions WithSize(GameOptions o, string s)
    {
        var parts = s.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 160 and <= 16384 && h is >= 90 and <= 16384)
            return o with { Width = w, Height = h };
        throw new ArgumentException($"--size takes WIDTHxHEIGHT, not \"{s}\"");
    }
}
