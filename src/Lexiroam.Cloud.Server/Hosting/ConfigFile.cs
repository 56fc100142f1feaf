namespace Lexiroam.Cloud.Server.Hosting;

/// <summary>
/// The server's settings file (<c>/etc/lexiroam/server.conf</c> when packaged): one <c>name = value</c> a line,
/// each the command-line option of that name without its dashes; <c>#</c> starts a comment. A switch takes
/// <c>true</c> or <c>false</c>. The file's settings come first and the command line after them, so an option
/// given when starting the server wins over the file.
/// </summary>
public static class ConfigFile
{
    public const string Option = "--config";

    /// <summary>The arguments with a <c>--config FILE</c> among them replaced by the file's settings, put first.
    /// Throws <see cref="ArgumentException"/> naming the file and line of a mistake.</summary>
    public static IReadOnlyList<string> Expand(IReadOnlyList<string> args, Func<string, string> readFile)
    {
        int at = -1;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != Option) continue;
            if (at >= 0) throw new ArgumentException(Option + " is given twice");
            if (i + 1 >= args.Count) throw new ArgumentException(Option + " needs a file");
            at = i;
        }
        if (at < 0) return args;
        string path = args[at + 1];
        string text;
        try
        {
            text = readFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArgumentException("cannot read the settings file " + path + ": " + e.Message);
        }
        var expanded = new List<string>(Parse(path, text));
        for (int i = 0; i < args.Count; i++)
        {
            if (i == at || i == at + 1) continue;
            expanded.Add(args[i]);
        }
        return expanded;
    }

    /// <summary>The file's settings as command-line arguments, in the file's order.</summary>
    public static IReadOnlyList<string> Parse(string path, string text)
    {
        var args = new List<string>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            string where = path + ":" + (n + 1) + ": ";
            if (eq <= 0) throw new ArgumentException(where + "expected 'name = value', not '" + line + "'");
            string name = line[..eq].Trim();
            string value = line[(eq + 1)..].Trim();
            if (name.Length == 0 || name.StartsWith('-') || name.Any(char.IsWhiteSpace))
                throw new ArgumentException(where + "'" + name + "' is not a setting name");
            if (name == Option[2..]) throw new ArgumentException(where + "a settings file cannot name another one");
            if (value.Length == 0) throw new ArgumentException(where + name + " has no value");
            switch (value)
            {
                case "true":
                    args.Add("--" + name);
                    break;
                case "false":
                    break;
                default:
                    args.Add("--" + name);
                    args.Add(value);
                    break;
            }
        }
        return args;
    }
}
