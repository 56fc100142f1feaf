/*
 * Turns the argument list into a DesktopOptions record, or into one error message for the first
 * mistake met. TryParse walks the arguments once: it splits off an inline value, sorts the name
 * into flag, value option or unknown, fetches the value, then checks and stores it. Rules that
 * involve two options wait until the loop is over, so the order of arguments does not matter to
 * them. IsBoardAddress and TryParseSize check the shape of a single value and keep no state, so
 * other callers can use them too.
 */
using System.Globalization;

namespace Lexiroam.Desktop;

/// <summary>Parses the program's arguments; a mistake gives a message instead of options.</summary>
public static class CommandLine
{
    /// <summary>
    /// The help text below states this number for a refused board code, so the two must change
    /// together.
    /// </summary>
    public const int ExitUsage = 2;

    /// <summary>The range of a window side the options and scripts accept, in pixels.</summary>
    public const int MinSide = 100;
    /// <summary>
    /// The --window error message spells out 100 and 8192 by hand; changing either limit means
    /// changing that text too.
    /// </summary>
    public const int MaxSide = 8192;

    /// <summary>
    /// Written by hand, not derived from the switches in TryParse: an option added there is missing
    /// from the help until it is added here.
    /// </summary>
    public const string Usage =
        "Usage: lexiroam [options]\n" +
        "\n" +
        "Options:\n" +
        "  --data-dir DIR          keep saves and logs in DIR (default: $LEXIROAM_DATA_DIR,\n" +
        "                          else $XDG_DATA_HOME/lexiroam, else ~/.local/share/lexiroam)\n" +
        "  --seed N                fixed random seed, for repeatable runs\n" +
        "  --script FILE           play the commands in FILE (wait, tap, press, move, release,\n" +
        "                          drag, key, type, shot, resize, quit), then hand control back\n" +
        "  --board M/C/I           open one board directly: mission M and category C by name\n" +
        "                          or by position from 1, board index I from 0\n" +
        "  --board-code CODE       open a board of one's own from its share code (a code that\n" +
        "                          is damaged, too long or of a newer version exits 2)\n" +
        "  --scene NAME            open a scene directly by name (e.g. Trivia, the quiz; it\n" +
        "                          offers its category list when none is chosen; Leaderboard;\n" +
        "                          Account, the leaderboard opened on the sign-in form, or on\n" +
        "                          the account card when signed in)\n" +
        "  --window WxH            window size in pixels (default: as the window was last left,\n" +
        "                          else sized to fit the display, landscape or portrait as it is)\n" +
        "  --cloud URL             use the shared online service at URL (default: the one\n" +
        "                          built into the game, kept in the data folder)\n" +
        "  --insecure-cloud        allow a plain http:// --cloud address on another machine\n" +
        "  --from-notification ID  opened by a click on reminder ID (the reminder does this)\n" +
        "  --show-reminder         show the daily reminder and exit (its timer does this)\n" +
        "  --print BOARD|CODE      write a board as a PDF to print, with its answer key, and exit:\n" +
        "                          BOARD as --board takes it (its grid as --seed N makes it),\n" +
        "                          or a board's share code; needs --out\n" +
        "  --out FILE.pdf          where --print writes (US Letter when the first set of LC_ALL,\n" +
        "                          LC_PAPER and LANG is a US, CA, MX, PH, CL, CO or VE locale,\n" +
        "                          else A4)\n" +
        "  --perf FILE             write each frame's costs to FILE, and a summary line at exit\n" +
        "  --verbose               print every log line, not only warnings and errors\n" +
        "                          (the log in DATA-DIR/logs always has them all)\n" +
        "  --version               print the version and exit\n" +
        "  --help                  show this help\n" +
        "\n" +
        "F11 toggles fullscreen.\n";

    /// <summary>
    /// Returns false at the first mistake with the message in error; options then still holds
    /// whatever was read before it, so callers should use it only on true. When an option is
    /// repeated, the later value replaces the earlier one.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg, value = "";
            bool inline = false;
            // Only the first '=' splits, so a value may contain more of them. "--seed=5" has eq =
            // 6 and gives "--seed" and "5"; "--=5" has eq = 2, stays whole and ends up as an
            // unknown option.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
                inline = true;
            }
            // Flags are stored here and "continue" moves on to the next argument; options with a
            // value "break" out to the code below. A new value option needs a case in both
            // switches: without one here it is unknown, and without one in the second its value is
            // read and dropped.
            switch (name)
            {
                case "--help":
                case "-h":
                    options = options with { Help = true };
                    continue;
                case "--version":
                    options = options with { Version = true };
                    continue;
                case "--insecure-cloud":
                    options = options with { InsecureCloud = true };
                    continue;
                case "--show-reminder":
                    options = options with { ShowReminder = true };
                    continue;
                case "--verbose":
                    options = options with { Verbose = true };
                    continue;
                case "--data-dir":
                case "--seed":
                case "--script":
                case "--board":
                case "--board-code":
                case "--scene":
                case "--window":
                case "--cloud":
                case "--from-notification":
                case "--perf":
                case "--print":
                case "--out":
                    break;
                default:
                    error = arg.StartsWith('-') ? "unknown option " + arg : "unexpected argument " + arg;
                    return false;
            }
            if (!inline)
            {
                // A following "--" argument is taken as the next option, so "--seed --verbose"
                // reports a missing value. A single dash is let through, which is what makes
                // "--seed -5" work. A value that itself starts with "--" has to be given inline,
                // as in "--out=--x.pdf".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = name + " needs a value";
                    return false;
                }
                // Advancing i here keeps the loop from reading the value again as an argument of
                // its own.
                value = args[++i];
            }
            // Catches what the check above cannot: an inline "--seed=" and an empty quoted
            // argument.
            if (value.Length == 0)
            {
                error = name + " needs a value";
                return false;
            }
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--seed":
                    // Digits with an optional leading sign, within int: "-5" passes, while
                    // "1,000", " 5" and "3000000000" are refused.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = "--seed needs a whole number, not '" + value + "'";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
                case "--script":
                    options = options with { ScriptFile = value };
                    break;
                case "--perf":
                    options = options with { PerfFile = value };
                    break;
                case "--print":
                    options = options with { Print = value };
                    break;
                case "--out":
                    options = options with { Out = value };
                    break;
                case "--board":
                    // Only the shape is checked; the text is stored as given, so a well-formed
                    // address can still name a board that does not exist.
                    if (!IsBoardAddress(value))
                    {
                        error = "--board needs MISSION/CATEGORY/INDEX, not '" + value + "'";
                        return false;
                    }
                    options = options with { Board = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--board-code":
                    options = options with { BoardCode = value };
                    break;
                case "--cloud":
                    if (!Uri.TryCreate(value, UriKind.Absolute, out var cloud) || cloud.Scheme is not ("http" or "https"))
                    {
                        error = "--cloud needs an http:// or https:// address, not '" + value + "'";
                        return false;
                    }
                    options = options with { Cloud = cloud };
                    break;
                case "--window":
                    if (!TryParseSize(value, out int w, out int h))
                    {
                        error = "--window needs WIDTHxHEIGHT (each 100 to 8192), not '" + value + "'";
                        return false;
                    }
                    options = options with { WindowSize = (w, h) };
                    break;
                case "--from-notification":
                    // NumberStyles.None takes digits alone, so an id with a sign or spaces is
                    // refused, unlike --seed.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                    {
                        error = "--from-notification needs a notification id, not '" + value + "'";
                        return false;
                    }
                    options = options with { FromNotification = id };
                    break;
            }
        }
        // Checked after the loop because either option may come first on the command line.
        if (options.BoardCode != null && (options.Board != null || options.Scene != null))
        {
            error = "--board-code opens its own board: it goes without --board and --scene";
            return false;
        }
        // With the next check, this makes --print and --out come both or neither.
        if (options.Print != null && options.Out == null)
        {
            error = "--print needs --out FILE.pdf";
            return false;
        }
        if (options.Out != null && options.Print == null)
        {
            error = "--out goes with --print";
            return false;
        }
        // Has to wait for the whole list, since --insecure-cloud may follow --cloud. A null
        // refusal lets the address through; anything else is itself the message to show.
        if (options.Cloud != null && Lexiroam.Game.platform.HttpCloud.Refusal(options.Cloud, options.InsecureCloud) is { } refused)
        {
            error = refused;
            return false;
        }
        return true;
    }

    /// <summary>Three non-empty parts split by '/', the last a whole number.</summary>
    public static bool IsBoardAddress(string value)
    {
        // "Animals/Birds/3" passes; "Animals//3" has an empty part and "a/b/c/3" has four, so both
        // fail. A name holding '/' therefore cannot be written here. The index may carry a sign
        // and its range is not checked.
        var parts = value.Split('/');
        return parts.Length == 3 && parts[0].Trim().Length > 0 && parts[1].Trim().Length > 0
            && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
    }

    /// <summary>
    /// Splits at the first 'x' of either case: "1280x720" has x = 4 and gives 1280 and 720. "x720"
    /// fails on x &gt; 0, "800x" on its empty height, and "800x600x2" because "600x2" is no number.
    /// </summary>
    public static bool TryParseSize(string value, out int width, out int height)
    {
        // Both outputs need a value up front, as the && chain can stop before either parse. After
        // a false result they may still hold parsed numbers: "800x50" leaves 800 and 50.
        width = height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
    }
}
