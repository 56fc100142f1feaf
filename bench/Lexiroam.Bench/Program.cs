/*
 * Sends "gen" and "seeds" to their own commands with the arguments left over; anything else goes
 * to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Lexiroam.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "gen") return GenCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "seeds") return SeedsCommand.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
