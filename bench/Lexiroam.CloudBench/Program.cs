/*
 * Parses the options, opens a target, runs the one chosen measurement against it and prints its
 * line. The target is disposed when Main leaves, which stops a server started here. Unusable
 * arguments return 2, while a finished run returns 0 even if it misses its latency target.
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
        // The raised limit is passed in when the server is started, which cannot be done for one
        // already running.
        if (options.Command == "signin" && options.Url is not null)
        {
            Console.Error.WriteLine("signin lifts the failure limit of its own server: run it without --url");
            return 2;
        }
        await using var target = options.Command == "signin"
            ? await Target.OpenAsync(options, new Cloud.Core.CloudOptions { ReadsPerMinute = 0, MaxFailures = int.MaxValue })
            : await Target.OpenAsync(options);
        var line = options.Command switch
        {
            "load" => await new LoadRun(options, target.Url).RunAsync(target.Engine),
            "signin" => await SignInTiming.RunAsync(options, target),
            _ => await LeaderboardRead.RunAsync(options, target),
        };
        // Printed only once the measurement has completed, so a run that throws leaves no partial
        // line.
        Console.WriteLine(line);
        return 0;
    }
}
