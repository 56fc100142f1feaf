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
        await using var target = await Target.OpenAsync(options);
        var line = options.Command == "load"
            ? await new LoadRun(options, target.Url).RunAsync(target.Engine)
            : await LeaderboardRead.RunAsync(options, target);
        Console.WriteLine(line);
        return 0;
    }
}
