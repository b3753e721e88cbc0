/*
 * Turns an argument list into an immutable record of options, or into one error text. Parse walks
 * the arguments from left to right and copies the record with one property changed per option; the
 * small helpers convert the text and throw FormatException, which Parse catches and hands back as
 * the error. Check then looks for options that do not go together, which it can do because a
 * nullable property stays null while its option is absent. A record built directly with an
 * initializer passes through neither the helpers nor Check.
 */
using System.Globalization;

namespace Tinctory;

/// <summary>The game's command-line options.</summary>
public sealed record CommandLine
{
    public string? DataDir { get; init; }
    public (int W, int H)? Window { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Parse takes any text here. Check compares it with two scene names only in some combinations,
    /// so a misspelt scene alone is not noticed at this stage.
    /// </summary>
    public string? Scene { get; init; }
    public double? ExitAfter { get; init; }
    public string? ExitWhen { get; init; }
    public string? Screenshot { get; init; }
    public int? BenchFrames { get; init; }
    public int? Seed { get; init; }
    public string? Mode { get; init; }
    public DateTime? Date { get; init; }
    public bool Autoplay { get; init; }
    public int? Games { get; init; }
    public string? Replay { get; init; }
    public bool Help { get; init; }
    public string? AtlasPreview { get; init; }
    public double? Speed { get; init; }
    public Uri? Server { get; init; }

    /// <summary>
    /// The limits and defaults in this text are typed by hand: whoever changes the range in
    /// ParseSpeed, say, must change it here too.
    /// </summary>
    public const string Usage = """
        Usage: Tinctory [options]
          --data-dir DIR        keep saved state in DIR (else TINCTORY_DATA_DIR, else the user's data folder)
          --window WxH          window size in pixels, e.g. 675x1000
          --headless            run without a window or audio, on a simulated clock
          --scene NAME          start in the named scene instead of the normal start
          --exit-after SECONDS  quit after that many seconds (simulated seconds when headless)
          --exit-when TEXT      with --exit-after as the limit: quit sooner, half a game second after a log
                                line holding TEXT (exit 1 if none came)
          --screenshot FILE.png with --exit-after: save the last frame as PNG (needs a window)
          --bench-frames N      run N frames with the frame cap off and print timing figures as JSON
          --seed S              seed the game's random source (headless runs use 1 unless told)
          --mode MODE           open the game scene in the mode normal or tutorial; daily: go the daily
                                challenge's way from the main menu, by the game server's day
          --date yyyy-MM-dd     with --mode daily: open the table at once with that day's daily game
          --autoplay            the built-in player plays (headless: prints one JSON line per game); with
                                --scene AlbumScene it buys every sticker it can afford and unlocks the characters
          --games N             with --autoplay: play N games (default 1)
          --replay FILE         play the first game line of FILE again through the same gestures
          --atlas-preview DIR   draw every sprite and write the atlas pages as PNG files into DIR
          --speed N             with a window: the game's clock runs N times as fast (1 to 50; to watch the built-in player)
          --server URL          the game server of the daily challenge (else TINCTORY_SERVER, else the last
                                --server given, else http://127.0.0.1:5000); remembered for the next start
          --help                show this text
        Commands:
          rules daily --date yyyy-MM-dd | rules brew   check the rules (see README)
          prefs dump [--data-dir DIR]                  print the saved preferences as one line of JSON
        """;

    /// <summary>Parses the options; on a bad option returns null and a one-line error.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option. Only a double dash marks the value as
            // missing: "--scene --headless" fails, while "--seed -5" passes -5 on. An empty
            // argument also passes, so the helpers have to judge it.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                // Moves the loop's own index, so the value is not read again as an option: for
                // "--seed 7 --headless" i goes from 0 to 1 here, and the loop goes on at 2.
                return args[++i];
            }
            try
            {
                // An option given twice keeps its last value, though a bad earlier one still
                // fails. Names match by exact case, and a bare word such as "rules" ends in the
                // last arm as an unknown option.
                o = arg switch
                {
                    "--data-dir" => o with { DataDir = ParseDataDir(Value()) },
                    "--window" => o with { Window = ParseSize(Value()) },
                    "--headless" => o with { Headless = true },
                    "--scene" => o with { Scene = Value() },
                    "--exit-after" => o with { ExitAfter = ParseSeconds(Value()) },
                    "--exit-when" => o with { ExitWhen = ParseText(arg, Value()) },
                    "--screenshot" => o with { Screenshot = ParsePng(arg, Value()) },
                    "--bench-frames" => o with { BenchFrames = ParseCount(Value()) },
                    "--seed" => o with { Seed = ParseSeed(Value()) },
                    "--mode" => o with { Mode = ParseMode(Value()) },
                    "--date" => o with { Date = ParseDate(Value()) },
                    "--autoplay" => o with { Autoplay = true },
                    "--games" => o with { Games = ParseGames(Value()) },
                    "--replay" => o with { Replay = ParseFile(arg, Value()) },
                    "--atlas-preview" => o with { AtlasPreview = ParseFolder(arg, Value()) },
                    "--speed" => o with { Speed = ParseSpeed(Value()) },
                    "--server" => o with { Server = ParseServer(Value()) },
                    "--help" or "-h" => o with { Help = true },
                    _ => throw new FormatException($"unknown option '{arg}'"),
                };
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        // Runs after the loop because options may come in any order: "--screenshot a.png" is fine
        // before or after its "--exit-after 5".
        error = o.Check();
        return error is null ? o : null;
    }

    /// <summary>
    /// Returns the first conflict found, or null when the options agree. The order counts: later
    /// tests rely on what earlier ones have already refused.
    /// </summary>
    private string? Check()
    {
        if (Screenshot is not null && ExitAfter is null) return "--screenshot needs --exit-after";
        if (ExitWhen is not null && ExitAfter is null) return "--exit-when needs --exit-after, the longest the run may take";
        if (ExitWhen is not null && BenchFrames is not null) return "--exit-when ends a run, --bench-frames a bench; give one of them";
        if (Screenshot is not null && Headless) return "--screenshot needs a window; leave out --headless";
        // A headless run has no window to close, so one of these four must bring it to an end.
        // --exit-when is not listed because it has already been refused without --exit-after.
        if (Headless && ExitAfter is null && BenchFrames is null && !Autoplay && Replay is null)
            return "--headless needs --exit-after, --bench-frames, --autoplay or --replay";
        if (Games is not null && !Autoplay) return "--games needs --autoplay";
        // With Games null the comparison is false, so "--mode daily --autoplay" passes, as does
        // "--games 1".
        if (Games > 1 && Mode == "daily") return "--games: there is one daily game a day; leave out --games or give --games 1";
        if (Speed is not null && Headless) return "--speed is for a window; headless runs go as fast as they can";
        if (Date is not null && Mode != "daily") return "--date needs --mode daily";
        if (Replay is not null && Autoplay) return "--replay plays a recorded game; leave out --autoplay";
        // This branch returns in each case, null meaning accepted, because the scene test below
        // would refuse the album. It asks again for --exit-after when headless, since --autoplay
        // alone satisfied the general headless test above.
        if (Autoplay && Scene == "AlbumScene")
        {
            return Games is not null || Mode is not null ? "--autoplay in the album scene buys stickers; leave out --games and --mode"
                : Headless && ExitAfter is null ? "--autoplay in the album scene needs --exit-after when headless" : null;
        }

        if ((Autoplay || Replay is not null || Mode is not null) && Scene is not null && Scene != "GameScene")
            return "--autoplay, --replay and --mode play the game scene (or, --autoplay, buy in the album scene); leave out --scene or give --scene GameScene";
        return null;
    }

    // An empty name would quietly mean the player's own folder.
    private static string ParseDataDir(string s) =>
        s.Trim().Length > 0 ? s : throw new FormatException("--data-dir needs the name of a folder, not an empty one");

    /// <summary>A window size as <c>--window</c> takes it; null when it is not one.</summary>
    public static (int W, int H)? WindowSize(string s)
    {
        // Goes through ParseSize so that both ways in keep the same limits.
        try
        {
            return ParseSize(s);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static (int, int) ParseSize(string s)
    {
        // Lower-casing lets "675X1000" through as well: it splits into "675" and "1000". "1x2x3"
        // gives three parts and is refused.
        var parts = s.ToLowerInvariant().Split('x');
        // NumberStyles.None admits digits only, so signs, spaces and separators fail; both limits
        // are inclusive.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
        {
            return (w, h);
        }

        throw new FormatException($"--window takes WIDTHxHEIGHT in pixels (100 to 16384), not '{s}'");
    }

    /// <summary>
    /// Zero, "0.5" and "1e2" (100) pass; "1,5" fails whatever the system's language. NaN fails the
    /// comparison with 0, but positive infinity passes it, hence IsFinite.
    /// </summary>
    private static double ParseSeconds(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v)
            ? v : throw new FormatException($"--exit-after takes a number of seconds, not '{s}'");

    /// <summary>
    /// An empty text is contained in any string, so it would match whichever log line came first.
    /// Spaces alone are accepted.
    /// </summary>
    private static string ParseText(string option, string s) =>
        s.Length > 0 ? s : throw new FormatException($"{option} needs the text of a log line, not an empty one");

    public const int MaxBenchFrames = 10_000_000;
    public const int MaxGames = 100_000;

    /// <summary>
    /// Fractions such as 1.5 are allowed; NaN and infinity fall outside the range pattern.
    /// </summary>
    private static double ParseSpeed(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is >= 1 and <= 50
            ? v : throw new FormatException($"--speed takes a number from 1 to 50, not '{s}'");

    private static Uri ParseServer(string s) =>
        Services.ServerAddress.TryParse(s, out var address, out var why) ? address : throw new FormatException($"--server: {why}");

    /// <summary>
    /// Case matters, because Check compares the mode with "daily" exactly.
    /// </summary>
    private static string ParseMode(string s) =>
        s is "normal" or "daily" or "tutorial" ? s : throw new FormatException($"--mode takes normal, daily or tutorial, not '{s}'");

    /// <summary>
    /// Month and day need two digits and the day must exist: "2023-2-3" and "2023-02-29" both fail.
    /// The result is midnight of that day.
    /// </summary>
    private static DateTime ParseDate(string s) =>
        DateTime.TryParseExact(s, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
            ? d : throw new FormatException($"--date takes a date as yyyy-MM-dd, not '{s}'");

    private static int ParseGames(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is > 0 and <= MaxGames
            ? v : throw new FormatException($"--games takes a whole number from 1 to {MaxGames:N0}, not '{s}'");

    /// <summary>
    /// Checks only that the file exists, relative to the current folder; its contents are not read
    /// here. A folder fails too.
    /// </summary>
    private static string ParseFile(string option, string path) =>
        File.Exists(path) ? path : throw new FormatException($"{option} '{path}' is not a file");

    private static int ParseCount(string s) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && v is > 0 and <= MaxBenchFrames
            ? v : throw new FormatException($"--bench-frames takes a whole number from 1 to {MaxBenchFrames:N0}, not '{s}'");

    /// <summary>
    /// Negative seeds are allowed; a number beyond the range of int, such as 2147483648, is refused
    /// rather than wrapped.
    /// </summary>
    private static int ParseSeed(string s) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v : throw new FormatException($"--seed takes a whole number, not '{s}'");

    // A screenshot path that cannot be an image file is refused before anything runs.
    private static string ParsePng(string option, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new FormatException($"{option} takes a file name ending in .png, not '{path}'");
        // A folder may itself be named "shots.png", which the test of the ending lets through.
        if (Directory.Exists(path)) throw new FormatException($"{option} '{path}' is a folder; give a file name ending in .png");
        return path;
    }

    /// <summary>
    /// The folder need not exist yet; only a path already taken by a file is refused.
    /// </summary>
    private static string ParseFolder(string option, string path) =>
        File.Exists(path) ? throw new FormatException($"{option} '{path}' is a file; give a folder") : path;
}
