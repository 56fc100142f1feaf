/*
 * Runs the real server as a child process so that tests can reach it over HTTP. Start launches it
 * on a port the system picks, reads its output until it announces its address, and hands back an
 * object that owns both the process and its folder; Dispose ends the first and deletes the second.
 */
using System.Diagnostics;

namespace Lexiroam.Game.Tests.online;

/// <summary>The service's own program on a free loopback port, with its database in a folder of its own; both go on Dispose.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;

    public Uri Url { get; }

    public string Dir { get; }

    private ServerProcess(Process process, Uri url, string dir)
    {
        _process = process;
        Url = url;
        Dir = dir;
    }

    public static ServerProcess Start()
    {
        var dir = Directory.CreateTempSubdirectory("lexiroam-server-").FullName;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Lexiroam.Cloud.Server.dll"), "--urls", "http://127.0.0.1:0", "--quiet", "--db", Path.Combine(dir, "server.db") })
        {
            info.ArgumentList.Add(a);
        }
        var process = Process.Start(info)!;
        // Both redirected streams must keep being read, or the server would block once a pipe's
        // buffer filled. Standard output is drained the same way after the address has been found.
        _ = process.StandardError.ReadToEndAsync();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the server ended before it listened");
            const string marker = "listening on ";
            if (!line.StartsWith(marker, StringComparison.Ordinal)) continue;
            _ = process.StandardOutput.ReadToEndAsync();
            // The address is the text between the marker and the next space; the closing slash
            // makes it a base address.
            return new ServerProcess(process, new Uri(line[marker.Length..].Split(' ')[0] + "/"), dir);
        }
        process.Kill();
        throw new TimeoutException("the server did not listen");
    }

    /// <summary>A loopback port nobody listens on (for a server that cannot be reached).</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is read while the listener is open and
        // released before returning.
        var l = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        l.Start();
        int port = ((System.Net.IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        try
        {
            _process.Kill();
            // Waits for the exit so that the database file is no longer held when its folder is
            // deleted.
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // It had ended already.
        }
        _process.Dispose();
        Directory.Delete(Dir, recursive: true);
    }
}
