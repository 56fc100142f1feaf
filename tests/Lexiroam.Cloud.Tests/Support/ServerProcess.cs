using System.Diagnostics;

namespace Lexiroam.Cloud.Tests.Support;

/// <summary>The real server program in a child process, on a free loopback port.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri url)
    {
        _process = process;
        Url = url;
    }

    public Uri Url { get; }

    /// <summary>Every line the server printed, as it printed them (the request log too when started with <c>quiet: false</c>).</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> Output { get; } = new();

    /// <summary>Starts the server with <paramref name="args"/> (a database option) and waits until it listens.</summary>
    public static async Task<ServerProcess> StartAsync(IEnumerable<string> args, IDictionary<string, string>? environment = null, bool quiet = true)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Lexiroam.Cloud.Server.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(program);
        foreach (var a in new[] { "--urls", "http://127.0.0.1:0" }.Concat(quiet ? ["--quiet"] : []).Concat(args)) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) info.Environment[k] = v;
        var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var before = new List<string>();
        try
        {
            while (true)
            {
                var line = await process.StandardOutput.ReadLineAsync(timeout.Token)
                    ?? throw new InvalidOperationException("the server ended before it listened: " + await errors);
                before.Add(line);
                const string marker = "listening on ";
                if (!line.StartsWith(marker, StringComparison.Ordinal)) continue;
                var url = line[marker.Length..].Split(' ')[0];
                var server = new ServerProcess(process, new Uri(url + "/"));
                foreach (var b in before) server.Output.Enqueue(b);
                // Keep draining its output so it never blocks on a full pipe.
                _ = Task.Run(async () =>
                {
                    while (await process.StandardOutput.ReadLineAsync() is { } more) server.Output.Enqueue(more);
                });
                return server;
            }
        }
        catch
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>Runs the server program with <paramref name="args"/> (an operator command) to its end; its output, or a failure with its errors.</summary>
    public static async Task<string> RunAsync(IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lexiroam.Cloud.Server.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) info.Environment[k] = v;
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        if (process.ExitCode != 0) throw new InvalidOperationException("the server program ended with " + process.ExitCode + ": " + await errors + await output);
        return await output;
    }

    /// <summary>SIGKILL: no shutdown hooks, no flushing; what the disk has is what survives.</summary>
    public void Kill()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
