using Lexiroam.Engine.Core;
using Lexiroam.Engine.Storage;

namespace Lexiroam.PrefsCrashChild;

/// <summary>
/// Usage: DIR SEED. Opens DIR/prefs.db and writes key i of round SEED in a loop, printing "ack i" once
/// each write has returned. Any logged error is printed as "error ..." and stops the run without an ack,
/// so the parent never trusts a write the store could not commit.
/// </summary>
public static class Program
{
    /// <summary>Upper bound so a child the parent failed to kill stops by itself.</summary>
    private const int MaxWrites = 200_000;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], out int seed))
        {
            Console.Error.WriteLine("usage: Lexiroam.PrefsCrashChild DIR SEED");
            return 2;
        }
        Log.ToConsole = false;
        bool failed = false;
        Log.LineWritten += (level, text) =>
        {
            if (level != LogLevel.Error) return;
            failed = true;
            Console.Out.WriteLine("error " + text);
        };

        using var store = PreferenceStore.Open(Path.Combine(args[0], "prefs.db"));
        if (failed) return 1;
        Console.Out.WriteLine("ready");
        for (int i = 0; i < MaxWrites; i++)
        {
            CrashKeys.Write(store, seed, i);
            if (failed) return 1;
            Console.Out.WriteLine("ack " + i);
        }
        return 0;
    }
}
