/*
 * Runs either one operator command or the server, over the same kind of opened store. Main settles
 * the arguments first, then picks the database engine and opens the service on it. A command works
 * on the store and gives the exit code; otherwise the public app starts, then the metrics app if
 * one is configured, and Main waits for shutdown. Both apps are disposed of before the service
 * they use.
 */
using System.Security.Cryptography;
using Lexiroam.Cloud.Core;
using Lexiroam.Cloud.Server.Hosting;
using Lexiroam.Cloud.Server.Http;
using Lexiroam.Cloud.Server.Storage;
using Lexiroam.Cloud.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Lexiroam.Cloud.Server;

public static class Program
{
    /// <summary>The release number the build stamped on the server, the same as the game's.</summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            is [System.Reflection.AssemblyInformationalVersionAttribute v, ..] ? v.InformationalVersion : "0.0.0";

    /// <summary>
    /// Returns 0 after help, version or a normal shutdown, 2 for bad arguments, and 1 when the
    /// database or the server cannot be opened; an operator command returns its own code.
    /// </summary>
    public static async Task<int> Main(string[] args)
    {
        // Tested before parsing, because Parse would reject --help and --version as unknown
        // options.
        if (args.Contains("--help"))
        {
            Console.WriteLine(ServerSettings.Usage);
            return 0;
        }
        if (args.Contains("--version"))
        {
            Console.WriteLine("lexiroam-server " + Version);
            return 0;
        }
        ServerSettings settings;
        OperatorCommand? command;
        try
        {
            // Split must come first: it takes the command and its argument off the front, and
            // Parse would refuse such bare words. Expand then resolves --config, which Parse does
            // not know either.
            command = OperatorCommand.Split(args, out var options);
            settings = ServerSettings.Parse(ConfigFile.Expand(options, File.ReadAllText));
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(ServerSettings.Usage);
            return 2;
        }

        using var logs = LoggerFactory.Create(b => b.AddSimpleConsole(o =>
        {
            o.SingleLine = true;
            o.TimestampFormat = "HH:mm:ss ";
        }));
        // Parse lets exactly one database through, so SqlitePath is not null in the second branch.
        ICloudStore store = settings.Postgres is not null
            ? new PostgresCloudStore(settings.Postgres, settings.PoolSize)
            : new SqliteCloudStore(settings.SqlitePath!);
        CloudService service;
        try
        {
            service = await CloudService.OpenAsync(store, settings.Apply(new CloudOptions()), log: logs.CreateLogger("Lexiroam.Cloud"));
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or IOException or ArgumentException)
        {
            // The message, not the connection string: it may hold a password.
            Console.Error.WriteLine("cannot open the " + store.Engine + " database: " + e.Message);
            return 1;
        }

        // Disposes of the service on each way out of the block, including a command's return and a
        // failed start.
        await using (service)
        {
            if (command is not null) return await command.RunAsync(store, Console.Out);
            // One instance is shared: the public app is built with it and the metrics app renders
            // it.
            var metrics = new ServerMetrics(store);
            WebApplication app;
            WebApplication? metricsApp = null;
            try
            {
                app = CloudServer.Build(settings, service, metrics);
                // StartAsync binds the addresses before it returns, so a port in use is caught
                // below and not after "listening on" is printed.
                await app.StartAsync();
                if (settings.MetricsUrls.Count > 0)
                {
                    metricsApp = metrics.BuildApp(settings.MetricsUrls);
                    await metricsApp.StartAsync();
                }
            }
            catch (Exception e) when (e is IOException or CryptographicException or InvalidOperationException or ArgumentException)
            {
                // A port in use, a certificate that cannot be read, an URL Kestrel cannot bind.
                Console.Error.WriteLine("cannot start the server: " + e.Message);
                return 1;
            }
            if (metricsApp is not null)
            {
                foreach (var url in metricsApp.Urls) Console.WriteLine("metrics on " + url + "/metrics");
            }
            foreach (var url in app.Urls) Console.WriteLine("listening on " + url + " (" + store.Engine + ")");
            // Comes after both apps have started, so readiness is not announced too early.
            SystemdNotify.Ready();
            await app.WaitForShutdownAsync();
            SystemdNotify.Stopping();
            await app.DisposeAsync();
            if (metricsApp is not null)
            {
                // WaitForShutdownAsync stopped only the public app, so this one needs its own
                // stop.
                await metricsApp.StopAsync();
                await metricsApp.DisposeAsync();
            }
        }
        return 0;
    }
}
