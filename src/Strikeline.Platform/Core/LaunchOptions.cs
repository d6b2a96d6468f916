using System.Globalization;

namespace Strikeline.Platform.Core;

/// <summary>
/// How the game was started: the parsed command line. Content reads <see cref="Mission"/> and
/// <see cref="Autoplay"/> through <see cref="Engine.Launch"/>; the host reads the rest.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Can be shared freely: the properties are init-only, so a variation is made with a "with"
    /// copy and leaves this instance as it was.
    /// </summary>
    public static readonly LaunchOptions Default = new();

    public bool Headless { get; init; }
    /// <summary>A scene name, alias or index as typed; null starts at scene 0.</summary>
    public string? Scene { get; init; }
    /// <summary>Frames to run before exiting; null runs until the game quits.</summary>
    public int? Frames { get; init; }
    /// <summary>Fixed frame time in seconds; null uses real time in a window (1/60 headless or with a frame count).</summary>
    public float? FixedDelta { get; init; }
    public int Seed { get; init; } = 1;
    public string? Screenshot { get; init; }
    public string? Dump { get; init; }
    public string? DataFolder { get; init; }
    public string? InputScript { get; init; }
    /// <summary>A recorded run to play again: its header sets the seed, scene, mission, frame time and window size.</summary>
    public string? Replay { get; init; }
    /// <summary>A WAV file to write the game's sound to, as the sound device would play it.</summary>
    public string? AudioOut { get; init; }
    public bool Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>--width or --height was given: this run's window size rules over the stored one.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>The truck mission to start straight away, by its index from 0 as the mission list counts, when given.</summary>
    public int? Mission { get; init; }

    /// <summary>The truck missions' indexes run from 0 to this.</summary>
    public const int LastMission = 39;
    /// <summary>Lets the game drive itself (demo and test runs).</summary>
    public bool Autoplay { get; init; }
    /// <summary>A frame cap for this run (0: none), over the stored choice; null leaves it to the stored choice and the display.</summary>
    public int? MaxFps { get; init; }

    /// <summary>The highest frame cap <c>--max-fps</c> takes.</summary>
    public const int MostFps = 1000;
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Puts the game in the desktop's application menu (Linux) and exits.</summary>
    public bool InstallDesktopEntry { get; init; }
    /// <summary>The graphics level for this run (0 low, 1 medium, 2 high) in place of the stored one, when given.</summary>
    public int? Quality { get; init; }

    /// <summary>The graphics levels' names, by their number.</summary>
    public static readonly string[] QualityNames = ["low", "medium", "high"];

    public const string Usage =
        """
        Usage: strikeline [options]
          --headless            run without a window (no rendering; sound only with --audio-out)
          --scene NAME|INDEX    start at this scene of the scene list (default 0)
          --frames N            run N frames, then exit
          --dt SECONDS          fixed frame time (default: real time; 1/60 headless or with --frames)
          --seed N              seed of the game's random source, any whole number (default 1)
          --screenshot PATH     save a PNG of the last frame (needs a window)
          --dump PATH           write a JSON snapshot of the scene and the store at exit
          --data DIR            folder of the settings store
          --input FILE          replay an input script
          --replay FILE         play a recorded run again (the data folder's replays/)
          --audio-out FILE.wav  write the game's sound to a WAV file (16-bit stereo, 44.1 kHz)
          --fullscreen          start fullscreen (F11 toggles)
          --width N, --height N window size (default 1280 x 720)
          --mission N           start truck mission N at once (0 to 39; implies --scene GamePlay)
          --autoplay            let the game play itself
          --max-fps N           frames a second at most, 0 for no cap (default: the display's refresh
                                with vsync; no cap headless or with --dt or --frames)
          --version             print the game's version
          --install-desktop-entry  add the game with its icon to the desktop's menu (Linux)
          --quality LEVEL       graphics for this run: low, medium or high (default: the stored setting)
          --help                show this text
        """;

    /// <summary>Parses a command line; on a bad one returns null and a one-line reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // On failure Read still hands back the options gathered so far; they are dropped here so
        // that no caller runs on a half-read command line.
        error = Read(args, out var options);
        return error == null ? options : null;
    }

    static string? Read(IReadOnlyList<string> args, out LaunchOptions o)
    {
        o = new LaunchOptions();
        string? error = null;
        bool seedGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? Value()
            {
                if (inline != null) return inline;
                if (i + 1 < args.Count) return args[++i];
                return null;
            }

            bool Flag()
            {
                if (inline == null) return true;
                error = $"Option {arg} takes no value.";
                return false;
            }

            switch (arg)
            {
                case "--headless": if (!Flag()) return error; o = o with { Headless = true }; break;
                case "--fullscreen": if (!Flag()) return error; o = o with { Fullscreen = true }; break;
                case "--autoplay": if (!Flag()) return error; o = o with { Autoplay = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": if (!Flag()) return error; o = o with { Version = true }; break;
                case "--install-desktop-entry": if (!Flag()) return error; o = o with { InstallDesktopEntry = true }; break;
                case "--max-fps": if (!Int(arg, Value(), 0, MostFps, out var fps, ref error)) return error; o = o with { MaxFps = fps }; break;
                case "--scene": if (!Text(arg, Value(), out var scene, ref error)) return error; o = o with { Scene = scene }; break;
                case "--screenshot": if (!Text(arg, Value(), out var shot, ref error)) return error; o = o with { Screenshot = shot }; break;
                case "--dump": if (!Text(arg, Value(), out var dump, ref error)) return error; o = o with { Dump = dump }; break;
                case "--data": if (!Text(arg, Value(), out var data, ref error)) return error; o = o with { DataFolder = data }; break;
                case "--replay": if (!Text(arg, Value(), out var replay, ref error)) return error; o = o with { Replay = replay }; break;
                case "--input": if (!Text(arg, Value(), out var input, ref error)) return error; o = o with { InputScript = input }; break;
                case "--audio-out": if (!Text(arg, Value(), out var audioOut, ref error)) return error; o = o with { AudioOut = audioOut }; break;
                case "--frames": if (!Int(arg, Value(), 1, int.MaxValue, out var frames, ref error)) return error; o = o with { Frames = frames }; break;
                case "--seed":
                    string? seedText = Value();
                    if (!TryReadSeed(seedText, out var seed))
                    {
                        error = $"Option --seed needs a whole number (digits, optionally signed), not '{seedText}'.";
                        return error;
                    }
                    o = o with { Seed = seed };
                    seedGiven = true;
                    break;
                case "--width": if (!Int(arg, Value(), 320, 16384, out var w, ref error)) return error; o = o with { Width = w, SizeGiven = true }; break;
                case "--height": if (!Int(arg, Value(), 200, 16384, out var h, ref error)) return error; o = o with { Height = h, SizeGiven = true }; break;
                case "--mission": if (!Int(arg, Value(), 0, LastMission, out var mission, ref error)) return error; o = o with { Mission = mission }; break;
                case "--quality":
                    string? level = Value();
                    int q = Array.IndexOf(QualityNames, level?.ToLowerInvariant());
                    if (q < 0)
                    {
                        error = $"Option --quality needs low, medium or high, not '{level}'.";
                        return error;
                    }
                    o = o with { Quality = q };
                    break;
                case "--dt":
                    string? dtText = Value();
                    if (!float.TryParse(dtText, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !(dt > 0f) || dt > GameTime.MaxFrameTime)
                    {
                        error = $"Option --dt needs a time in seconds above 0 and at most {GameTime.MaxFrameTime.ToString(CultureInfo.InvariantCulture)}, not '{dtText}'.";
                        return error;
                    }
                    o = o with { FixedDelta = dt };
                    break;
                default:
                    error = $"Unknown option '{args[i]}' (try --help).";
                    return error;
            }
        }
        if (o.Replay != null && (o.InputScript != null || o.Scene != null || o.Mission != null || o.Autoplay || o.FixedDelta != null || o.SizeGiven || seedGiven))
        {
            error = "--replay plays the run as it was recorded: leave out --input, --scene, --mission, --autoplay, --dt, --seed, --width and --height.";
            return error;
        }
        if (o.Headless && o.Screenshot != null)
        {
            error = "--screenshot needs a window: leave out --headless (run under xvfb-run where there is no display).";
            return error;
        }
        return null;
    }

    /// <summary>
    /// Any whole number, of any length, as the seed: taken modulo 2^32 into the random source's 32-bit
    /// seed, so -2147483648 to 2147483647 are seeds as they stand (the runs they played stay the same)
    /// and, say, 2147483648 is the seed -2147483648.
    /// </summary>
    public static bool TryReadSeed(string? text, out int seed)
    {
        seed = 0;
        if (string.IsNullOrEmpty(text)) return false;
        bool negative = text[0] == '-';
        int start = text[0] is '-' or '+' ? 1 : 0;
        if (start == text.Length) return false;
        uint value = 0;
        for (int i = start; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i])) return false;
            value = unchecked(value * 10 + (uint)(text[i] - '0'));
        }
        seed = unchecked((int)(negative ? 0u - value : value));
        return true;
    }

    /// <summary>
    /// A value starting with "--" counts as missing, so "--scene --headless" reports the scene
    /// instead of taking "--headless" as its name. This holds for the inline form too.
    /// </summary>
    static bool Text(string option, string? value, out string result, ref string? error)
    {
        result = value ?? "";
        if (!string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal)) return true;
        error = $"Option {option} needs a value.";
        return false;
    }

    static bool Int(string option, string? value, int min, int max, out int result, ref string? error)
    {
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out result) && result >= min && result <= max) return true;
        string range = max == int.MaxValue ? $"a whole number from {min}" : $"a whole number from {min} to {max}";
        error = $"Option {option} needs {range}, not '{value}'.";
        return false;
    }
}
