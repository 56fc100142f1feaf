/*
 * Turns the command line into an immutable set of options, starting from defaults and replacing
 * one value for each name and value pair. Anything it cannot accept is thrown as
 * ArgumentException, which Program turns into the usage text and exit code 2. Parse judges each
 * option by itself; Program checks which combinations make sense.
 */
using System.Globalization;

namespace Lexiroam.CloudBench;

/// <summary>The command line: a command and --name value pairs.</summary>
public sealed record Options(string Command, int Clients, int Seconds, int Requests, int Players, int Reads, string? Url, string? Db, string? Postgres)
{
    /// <summary>Hard ceilings, so no run can turn into a flood.</summary>
    public const int MaxClients = 200;
    public const int MaxSeconds = 300;
    public const int MaxRequests = 200_000;
    public const int MaxPlayers = 1_000_000;

    public static Options Parse(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("load" or "leaderboard" or "signin" or "seed")) throw new ArgumentException("first argument: load, leaderboard, signin or seed");
        // Zero players means no seeding, and only leaderboard starts with a count of its own. The
        // environment variable supplies a Postgres connection when it is not empty, and --postgres
        // replaces it.
        var o = new Options(args[0], 50, 60, 20_000, args[0] == "leaderboard" ? 10_000 : 0, 2_000, null, null,
            Environment.GetEnvironmentVariable("LEXIROAM_POSTGRES") is { Length: > 0 } pg ? pg : null);
        // Names sit at odd positions and values follow them, so a name at the end without a value
        // is refused. When an option is repeated, the last value wins.
        for (var i = 1; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length) throw new ArgumentException(args[i] + " needs a value");
            var v = args[i + 1];
            // Reads the current pair and runs only in the arms for numeric options, so a path or
            // address is never parsed as a number. NumberStyles.None takes digits alone: "1,000",
            // "+5" and " 5" are refused, and so is 0, which falls below the minimum.
            int N(int max)
            {
                if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > max)
                {
                    throw new ArgumentException(args[i] + " must be a whole number from 1 to " + max);
                }
                return n;
            }
            o = args[i] switch
            {
                "--clients" => o with { Clients = N(MaxClients) },
                "--seconds" => o with { Seconds = N(MaxSeconds) },
                "--requests" => o with { Requests = N(MaxRequests) },
                "--players" => o with { Players = N(MaxPlayers) },
                "--reads" => o with { Reads = N(100_000) },
                "--url" => o with { Url = v },
                "--db" => o with { Db = v },
                "--postgres" => o with { Postgres = v },
                _ => throw new ArgumentException("unknown option " + args[i]),
            };
        }
        return o;
    }

    public const string Usage =
        """
        dotnet run -c Release --project bench/Lexiroam.CloudBench -- seed --players N (--db FILE | --postgres CONN)
        dotnet run -c Release --project bench/Lexiroam.CloudBench -- load [--clients 50] [--seconds 60] [--requests 20000] [--players N]
        dotnet run -c Release --project bench/Lexiroam.CloudBench -- leaderboard [--players 10000] [--reads 2000]
        dotnet run -c Release --project bench/Lexiroam.CloudBench -- signin [--reads 1000]
          either with [--db FILE | --postgres CONN] (a server is started here on a loopback port)
          or with --url http://127.0.0.1:PORT (a running server on this machine; start it with --read-limit 0)
          --players N first tops the store up to N seeded players (1,000,000 at most; not with --url)
        """;
}
