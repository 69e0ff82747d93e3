/*
 * Turns the argument list into an AppOptions record, or into one error message at the first
 * argument that is not acceptable. Parse walks the arguments once from left to right: flags are
 * handled first, then TakesValue decides whether the option is known, and the switch checks and
 * stores its value. Each accepted option replaces the record with a changed copy, so a failure
 * hands no half-filled options to the caller. Parsing does not act on the options or check them
 * against one another.
 */
using System.Globalization;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Desktop.App;

/// <summary>Reads the options; anything it does not know is an error, so typos never pass silently.</summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;
    /// <summary>
    /// Both bounds are inclusive and apply to width and height alike: 100x16384 is accepted, 99x800
    /// is not.
    /// </summary>
    private const int MinWindowSide = 100;
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// Written by hand, not built from the switch below: a new option with a value needs its text
    /// here, its name in TakesValue and a case in Parse.
    /// </summary>
    public const string Usage =
        """
        Usage: TabbyNook.Desktop [options]
          --data-dir DIR        keep preferences and logs in DIR (default: $XDG_DATA_HOME/tabbynook)
          --server URL          score server to use (default: one started inside the app)
          --screenshot FILE     save the window as a PNG after the frames below, then quit
          --shown-shot FILE     save the last frame as the screen shows the window (read from the window system)
          --frames N            frames to render before the screenshot or quitting (default 30 with --screenshot)
          --scene NAME          open this scene instead of the first one
          --add-scene NAME      also open NAME on top of it (as the share button opens ShareScene)
          --capture-frame FILE  when the game reads the screen back (a share), save that whole frame to FILE too
          --open NAME           start as a launch does, then open the game scene NAME instead of the menu
          --seed N              fix the random draws
          --versus              start this launch in a versus match against the computer
          --press NAME          after the scene settles, click the shown object NAME, press a key
                                (key:Escape, key:Enter, key:Space, key:Tab, key:Left ...), type text
                                (text:Anna), or turn the wheel at the screen's centre (wheel:-3 goes
                                three notches down a list), resize the window (window:800x600) or
                                toggle fullscreen (window:fullscreen); tap:NAME clicks NAME and burst:N
                                presses N swipe keys through the X server, press and release at once;
                                repeat for several, 0.7 s apart
          --window WxH          open the window at this size, e.g. 800x900 (default 540x960)
          --frame-stats FILE    when the app ends, write frame times (median, p99, max) and bytes allocated to FILE
          --art vector          draw every shape again each frame instead of baked art (slow; for comparing)
          --export-sounds DIR   write every sound as the player hears it at the default settings to DIR as
                                NAME.wav (16-bit stereo), then quit
          --write-icons DIR     for packages: write the icon as 16.png ... 512.png into DIR and quit
          --plant-crash WHERE   for tests: throw an exception nothing catches on main, worker or server
          --version             print the version and the commit it was built from
          --help                show this text
        """;

    /// <summary>
    /// An empty list gives the defaults. When an option is repeated the last one wins, except
    /// --press, which collects its values in order. --help and --version do not end the parsing, so
    /// a bad argument after them is still an error.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }

            if (arg == "--version")
            {
                options = options with { ShowVersion = true };
                continue;
            }

            if (arg == "--versus")
            {
                options = options with { Versus = true };
                continue;
            }

            // Checked before the value is looked for, so a mistyped option at the very end is
            // reported as unknown rather than as lacking a value.
            if (!TakesValue(arg)) return CommandLineResult.Fail($"Unknown option '{arg}'.");
            // A blank value counts as missing. One that starts with a dash is accepted, as --seed
            // -5 needs.
            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1])) return CommandLineResult.Fail($"Option '{arg}' needs a value.");
            // Moves the loop past the value too, so it is not read as an option on the next turn.
            var value = args[++i];
            switch (arg)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--server":
                    if (!Online.ServerAddress.IsAllowed(value, out var serverError)) return CommandLineResult.Fail(serverError!);
                    options = options with { ServerUrl = value };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = value };
                    break;
                case "--shown-shot":
                    options = options with { ShownShotPath = value };
                    break;
                case "--frames":
                    if (!TryInt(value, out var frames) || frames < 1) return CommandLineResult.Fail("--frames needs a whole number of at least 1.");
                    options = options with { Frames = frames };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--add-scene":
                    options = options with { AddedScene = value };
                    break;
                case "--capture-frame":
                    options = options with { CaptureFramePath = value };
                    break;
                case "--open":
                    // Enum.TryParse also takes numbers and surrounding spaces. IsDefined turns
                    // away numbers that belong to no scene, and comparing with the name turns away
                    // the rest, so only the exact spelling of a scene passes.
                    if (!Enum.TryParse<SceneNames>(value, ignoreCase: false, out var open) || !Enum.IsDefined(open) || value != open.ToString())
                    {
                        return CommandLineResult.Fail($"--open needs a game scene: {string.Join(", ", Enum.GetNames<SceneNames>())}.");
                    }

                    options = options with { OpenAfterStart = open };
                    break;
                case "--window":
                    if (!TryParseSize(value, out var size)) return CommandLineResult.Fail("--window needs a size like 800x900.");
                    options = options with { WindowSize = size };
                    break;
                case "--press":
                    if (!ScriptedPresses.IsValid(value)) return CommandLineResult.Fail($"--press needs an object name, text:TEXT, key:{string.Join("|", ScriptedPresses.KeyNames)}, pad:{string.Join("|", ScriptedPresses.PadNames)} (a controller button), wheel:N (notches, negative to go down), window:WxH, window:fullscreen, tap:NAME or burst:N (1 to 1000).");
                    // Builds a new list with the value at the end, which keeps the presses in
                    // command-line order.
                    options = options with { Presses = [.. options.Presses, value] };
                    break;
                case "--frame-stats":
                    options = options with { FrameStatsPath = value };
                    break;
                case "--art":
                    if (value is not ("vector" or "baked")) return CommandLineResult.Fail("--art is 'baked' or 'vector'.");
                    // The check above leaves two spellings, so whatever is not "vector" here is
                    // "baked".
                    options = options with { Art = value == "vector" ? Rendering.ArtMode.Vector : Rendering.ArtMode.Baked };
                    break;
                case "--export-sounds":
                    options = options with { ExportSoundsDir = value };
                    break;
                case "--write-icons":
                    options = options with { IconFolder = value };
                    break;
                case "--plant-crash":
                    // Case is ignored here, unlike --open, so Main and main both work. IsDefined
                    // rejects numbers that stand for no site, which TryParse alone would let
                    // through.
                    if (!Enum.TryParse<Diagnostics.CrashSite>(value, ignoreCase: true, out var site) || !Enum.IsDefined(site)) return CommandLineResult.Fail("--plant-crash is main, worker or server.");
                    options = options with { PlantCrash = site };
                    break;
                case "--seed":
                    // Zero and negative seeds are accepted; only text that is not a whole number
                    // in the int range fails.
                    if (!TryInt(value, out var seed)) return CommandLineResult.Fail("--seed needs a whole number.");
                    options = options with { Seed = seed };
                    break;
            }
        }

        return CommandLineResult.Ok(options);
    }

    /// <summary>
    /// Must name the same options as the cases in Parse. One missing here is refused as unknown
    /// before its case is reached; one without a case would have its value swallowed with no
    /// effect.
    /// </summary>
    private static bool TakesValue(string arg) =>
        arg is "--data-dir" or "--server" or "--screenshot" or "--shown-shot" or "--frames" or "--scene" or "--open" or "--seed" or "--window" or "--press" or "--frame-stats" or "--art" or "--add-scene" or "--capture-frame" or "--export-sounds" or "--plant-crash" or "--write-icons";

    /// <summary>
    /// Reads WIDTHxHEIGHT with a small or capital x. "800x900" gives (800, 900); "800", "800x" and
    /// "8x9x10" fail, as does a side out of range. On failure size stays (0, 0).
    /// </summary>
    internal static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !TryInt(parts[0], out var w) || !TryInt(parts[1], out var h)) return false;
        if (w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide) return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Allows digits with an optional leading sign, whatever the system's language. Spaces, "1.5",
    /// "1,000" and numbers beyond the int range return false instead of throwing.
    /// </summary>
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}

/// <summary>
/// Made through Ok or Fail, a result holds either options or an error and leaves the other null, so
/// a caller can test Error to tell them apart.
/// </summary>
internal sealed record CommandLineResult(AppOptions? Options, string? Error)
{
    public static CommandLineResult Ok(AppOptions options) => new(options, null);

    public static CommandLineResult Fail(string error) => new(null, error);
}
