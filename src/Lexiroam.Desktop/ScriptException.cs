namespace Lexiroam.Desktop;

/// <summary>A script mistake, already worded as "script FILE:LINE: message".</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string file, int line, string message)
        : base("script " + file + ":" + line + ": " + message)
    {
        File = file;
        Line = line;
        Detail = message;
    }

    public string File { get; }
    public int Line { get; }
    public string Detail { get; }
}
