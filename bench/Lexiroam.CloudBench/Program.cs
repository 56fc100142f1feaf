/*
 * Checks the options, opens the target server, tops up its store if players are asked for, then
 * runs the chosen measurement. Bad options and combinations end with exit code 2 before a server
 * is opened. Standard output carries only the JSON result, while messages and the seeding report
 * of a measured run go to standard error, so output can be piped. The target stays open until the
 * run has ended and is disposed on the way out.
 */
namespace Lexiroam.CloudBench;

/// <summary>Measures the online service over loopback HTTP and prints one JSON line per run.</summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        // Sign-in timing needs failure limits that can be set only when the server is opened here.
        if (options.Command == "signin" && options.Url is not null)
        {
            Console.Error.WriteLine("signin lifts the failure limit of its own server: run it without --url");
            return 2;
        }
        if (options.Players > 0 && options.Url is not null)
        {
            Console.Error.WriteLine("--players seeds the store itself: give --db or --postgres, not --url");
            return 2;
        }
        // A store of its own in a temporary folder unless one is given, kept for the run's seeding and its server.
        if (options.Postgres is null && options.Url is null && options.Db is null)
        {
            options = options with { Db = Path.Combine(Directory.CreateTempSubdirectory("lexiroam-bench-").FullName, "cloud.db") };
        }
        if (options.Command == "seed" && (options.Url is not null || options.Players == 0))
        {
            Console.Error.WriteLine("seed writes straight into a store: give --players N and --db or --postgres");
            return 2;
        }
        // Opened before seeding because Seeder inserts into tables that must already exist. For
        // signin the three failure limits are raised to int.MaxValue, so repeated failures are not
        // cut off during the measurement.
        await using var target = options.Command == "signin"
            ? await Target.OpenAsync(options, Target.Unlimited with { MaxFailures = int.MaxValue, MaxAddressFailures = int.MaxValue, MaxEmailFailures = int.MaxValue })
            : await Target.OpenAsync(options);
        if (options.Players > 0)
        {
            var seeded = await Seeder.RunAsync(options, options.Players);
            if (options.Command == "seed")
            {
                Console.WriteLine(seeded);
                return 0;
            }
            // Here seeding is only preparation, so its report stays off standard output, where the
            // measurement's line belongs.
            Console.Error.WriteLine(seeded);
        }
        var line = options.Command switch
        {
            "load" => await new LoadRun(options, target.Url).RunAsync(target.Engine),
            "signin" => await SignInTiming.RunAsync(options, target),
            _ => await LeaderboardRead.RunAsync(options, target),
        };
        Console.WriteLine(line);
        return 0;
    }
}
