/*
 * Turns script text into a list of `ScriptCommand` records and runs none of them. `ParseFile`
 * reads the file and hands its lines to `Parse`, which sends each line that is neither blank nor a
 * '#' comment to `ParseLine`; that splits off the verb, and a switch checks the arguments and
 * builds the command. The first mistake throws a `ScriptException` carrying file and line, so a
 * caller gets either the whole list or nothing. The two name tables are filled once at type
 * initialisation and only read afterwards.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Lexiroam.Engine.UI;

namespace Lexiroam.Desktop;

/// <summary>
/// Reads a script: one command a line, blank lines and lines starting with '#' skipped. Names with spaces
/// go in double quotes. Every mistake is reported with its line before anything runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Script times are given in seconds but stored as frame counts, so changing this rate rescales
    /// each duration in a script.
    /// </summary>
    public const int FramesPerSecond = 60;

    /// <summary>
    /// Keys in both tables are lower case and the default comparer is case-sensitive, so a lookup
    /// must lower-case its word first.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> KeyNames = BuildKeyNames();
    private static readonly Dictionary<string, GamepadButton> PadNames = BuildPadNames();

    public static IReadOnlyList<ScriptCommand> ParseFile(string path)
    {
        // A pipe or a device would block the start or never end; a script is a file that can be read whole.
        if (!FileKind.IsRegularOrUnknown(path)) throw new ScriptException(path, 0, "cannot read the script: it is not a regular file (a pipe or a device)");
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException(path, 0, "cannot read the script: " + e.Message);
        }
        return Parse(path, lines);
    }

    public static IReadOnlyList<ScriptCommand> Parse(string file, IReadOnlyList<string> lines)
    {
        var list = new List<ScriptCommand>();
        for (int i = 0; i < lines.Count; i++)
        {
            string raw = lines[i].Trim();
            if (raw.Length == 0 || raw[0] == '#') continue;
            // Skipped lines still advance the index, so the number matches what an editor shows.
            list.Add(ParseLine(file, i + 1, raw));
        }
        return list;
    }

    private static ScriptCommand ParseLine(string file, int line, string raw)
    {
        // Builds the exception without throwing it; callers write `throw Fail(...)`, which lets
        // the compiler see that the path ends there. It is also passed to the static helpers,
        // which know neither file nor line.
        ScriptException Fail(string message) => new(file, line, message);
        int space = raw.IndexOfAny([' ', '\t']);
        string verb = (space < 0 ? raw : raw[..space]).ToLowerInvariant();
        string rest = space < 0 ? "" : raw[(space + 1)..].Trim();
        List<string> args;
        try
        {
            // Text for `type` is taken from `rest` as written, so inner runs of spaces survive and
            // a lone quote is no mistake. The other verbs go through the splitter, even those that
            // take no arguments.
            args = verb == "type" ? [] : Split(rest);
        }
        catch (FormatException e)
        {
            throw Fail(e.Message);
        }

        void Count(int min, int max, string usage)
        {
            if (args.Count < min || args.Count > max) throw Fail("usage: " + usage);
        }

        switch (verb)
        {
            case "wait":
                Count(1, 1, "wait SECONDS");
                return new ScriptCommand(line, ScriptVerb.Wait) { Frames = Frames(args[0], Fail) };
            case "pad":
            {
                Count(1, 2, "pad BUTTON [SECONDS]");
                string name = args[0].ToLowerInvariant();
                if (name is "connect" or "disconnect")
                {
                    // A second, tighter check: the first let two arguments through, but plugging
                    // takes no time, so "pad connect 2" is refused here.
                    Count(1, 1, "pad connect|disconnect");
                    return new ScriptCommand(line, ScriptVerb.PadPlug) { Plugged = name == "connect" };
                }
                if (!PadNames.TryGetValue(name, out var button)) throw Fail("unknown pad button '" + args[0] + "'");
                // Without a time the press lasts one frame; "pad a 0.5" gives 30.
                return new ScriptCommand(line, ScriptVerb.Pad) { Button = button, Frames = args.Count > 1 ? Frames(args[1], Fail) : 1 };
            }
            case "stick":
            {
                Count(3, 3, "stick X Y SECONDS");
                if (!TryParseLean(args[0], out float x) || !TryParseLean(args[1], out float y))
                {
                    throw Fail("stick needs X and Y each from -1 to 1, not '" + args[0] + " " + args[1] + "'");
                }
                return new ScriptCommand(line, ScriptVerb.Stick) { Lean = new Vector2(x, y), Frames = Frames(args[2], Fail) };
            }
            case "tap":
            case "press":
            case "move":
                Count(1, 1, verb + " NAME");
                return new ScriptCommand(line, verb == "tap" ? ScriptVerb.Tap : verb == "press" ? ScriptVerb.Press : ScriptVerb.Move)
                {
                    Targets = [Target(args[0], Fail)],
                };
            case "release":
                Count(0, 0, "release");
                return new ScriptCommand(line, ScriptVerb.Release);
            case "drag":
                if (args.Count < 2) throw Fail("usage: drag NAME NAME...");
                // `ToArray` makes the lazy `Select` run now, so a bad target fails during parsing
                // and not when the list is first read.
                return new ScriptCommand(line, ScriptVerb.Drag) { Targets = args.Select(a => Target(a, Fail)).ToArray() };
            case "key":
                Count(1, 1, "key KEY");
                if (!KeyNames.TryGetValue(args[0].ToLowerInvariant(), out var key)) throw Fail("unknown key '" + args[0] + "'");
                return new ScriptCommand(line, ScriptVerb.Key) { Key = key };
            case "type":
            {
                // Outer quotes are dropped only as a pair, and the length test stops a single
                // quote from counting as both ends. Quoting is how text keeps leading or trailing
                // spaces, which were trimmed from `rest`.
                string text = rest.Length >= 2 && rest[0] == '"' && rest[^1] == '"' ? rest[1..^1] : rest;
                if (text.Length == 0) throw Fail("usage: type TEXT");
                return new ScriptCommand(line, ScriptVerb.Type) { Text = text };
            }
            case "shot":
                Count(1, 1, "shot FILE.png");
                if (!args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw Fail("shot needs a .png file, not '" + args[0] + "'");
                return new ScriptCommand(line, ScriptVerb.Shot) { Text = args[0] };
            case "resize":
            {
                Count(2, 2, "resize WIDTH HEIGHT");
                if (!TryParseSide(args[0], out int w) || !TryParseSide(args[1], out int h))
                {
                    throw Fail("resize needs a width and a height in pixels, each " + CommandLine.MinSide + " to " + CommandLine.MaxSide + ", not '" + rest + "'");
                }
                return new ScriptCommand(line, ScriptVerb.Resize) { Size = (w, h) };
            }
            case "quit":
                Count(0, 0, "quit");
                return new ScriptCommand(line, ScriptVerb.Quit);
            default:
                throw Fail("unknown command '" + verb + "'");
        }
    }

    /// <summary>Seconds as frames; a negative or unreadable number is a mistake.</summary>
    private static int Frames(string arg, Func<string, ScriptException> fail)
    {
        // `TryParse` accepts "NaN" and "Infinity", and NaN would pass the `s < 0f` test, hence the
        // finite check.
        if (!float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < 0f)
        {
            throw fail("bad number '" + arg + "'");
        }
        // Rounds to the nearest frame: 0.01 s is 0.6 and becomes 1, while 0.008 s is 0.48 and
        // becomes 0.
        return (int)MathF.Round(s * FramesPerSecond);
    }

    /// <summary>
    /// Both ends are allowed. NaN fails the range comparison, so no finite check is needed.
    /// </summary>
    private static bool TryParseLean(string s, out float lean) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out lean) && lean is >= -1f and <= 1f;

    /// <summary>
    /// `NumberStyles.None` admits digits only, so signs, spaces and separators fail, as does a
    /// number too big for an int.
    /// </summary>
    private static bool TryParseSide(string s, out int side) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= CommandLine.MinSide and <= CommandLine.MaxSide;

    /// <summary>"x,y" in canvas pixels, else an object name.</summary>
    private static ScriptTarget Target(string arg, Func<string, ScriptException> fail)
    {
        int comma = arg.IndexOf(',');
        // "120,45" is a point, while "Save, exit" contains other letters and stays a name. An
        // argument starting with a comma is also a name.
        if (comma > 0 && LooksNumeric(arg))
        {
            // Exactly one comma is required, so "1,2,3" looks numeric but is reported as a bad
            // number and not looked up as a name.
            if (comma == arg.LastIndexOf(',')
                && float.TryParse(arg.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                && float.TryParse(arg.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                && float.IsFinite(x) && float.IsFinite(y))
            {
                return new ScriptTarget(null, new Vector2(x, y));
            }
            throw fail("bad number '" + arg + "'");
        }
        return new ScriptTarget(arg, default);
    }

    /// <summary>
    /// Only filters characters; whether the halves really are numbers is left to the caller's
    /// parse.
    /// </summary>
    private static bool LooksNumeric(string s)
    {
        foreach (char c in s)
        {
            if (!char.IsDigit(c) && c is not ('.' or ',' or '-' or '+' or 'e' or 'E' or ' ')) return false;
        }
        return true;
    }

    /// <summary>Splits on spaces; "double quotes" keep spaces in a word.</summary>
    private static List<string> Split(string s)
    {
        var list = new List<string>();
        var sb = new StringBuilder();
        // `any` records that a word has begun even if it holds no characters, so "" yields an
        // empty argument while repeated spaces yield none.
        bool quoted = false, any = false;
        foreach (char c in s)
        {
            if (c == '"')
            {
                // A quote toggles the state anywhere, so ab"c d"e becomes the single word abc de.
                quoted = !quoted;
                any = true;
            }
            else if (!quoted && char.IsWhiteSpace(c))
            {
                if (any) list.Add(sb.ToString());
                sb.Clear();
                any = false;
            }
            else
            {
                sb.Append(c);
                any = true;
            }
        }
        if (quoted) throw new FormatException("unclosed quote");
        if (any) list.Add(sb.ToString());
        return list;
    }

    /// <summary>The pad's buttons by their usual labels (A, B, X, Y, LB, RB, the d-pad's arrows, Menu, View) or by position.</summary>
    private static Dictionary<string, GamepadButton> BuildPadNames()
    {
        var d = new Dictionary<string, GamepadButton>();
        // Enum names go in first and the short labels after; the indexer overwrites, so a label
        // wins over an equal enum name.
        foreach (var b in Enum.GetValues<GamepadButton>()) d[b.ToString().ToLowerInvariant()] = b;
        d["a"] = GamepadButton.FaceDown;
        d["b"] = GamepadButton.FaceRight;
        d["x"] = GamepadButton.FaceLeft;
        d["y"] = GamepadButton.FaceUp;
        d["up"] = GamepadButton.DpadUp;
        d["down"] = GamepadButton.DpadDown;
        d["left"] = GamepadButton.DpadLeft;
        d["right"] = GamepadButton.DpadRight;
        d["lb"] = GamepadButton.LeftShoulder;
        d["rb"] = GamepadButton.RightShoulder;
        d["start"] = GamepadButton.Menu;
        d["back"] = GamepadButton.View;
        d["select"] = GamepadButton.View;
        return d;
    }

    private static Dictionary<string, KeyCode> BuildKeyNames()
    {
        var d = new Dictionary<string, KeyCode>();
        foreach (var k in Enum.GetValues<KeyCode>())
        {
            // Leaving out `None` makes "key none" an unknown key.
            if (k != KeyCode.None) d[k.ToString().ToLowerInvariant()] = k;
        }
        // Counts up from `Alpha0`, so "7" becomes `Alpha0 + 7`; this relies on the ten digit keys
        // having consecutive values in order.
        for (int i = 0; i <= 9; i++) d[i.ToString(CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + i;
        d["enter"] = KeyCode.Return;
        d["esc"] = KeyCode.Escape;
        d["del"] = KeyCode.Delete;
        // The side-less modifier names mean the left-hand key.
        d["shift"] = KeyCode.LeftShift;
        d["ctrl"] = KeyCode.LeftControl;
        d["control"] = KeyCode.LeftControl;
        return d;
    }
}
