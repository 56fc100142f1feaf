/*
 * Starts lexiroam.dll from the test output folder through dotnet and returns its exit code and
 * both output streams. The caller's environment changes come after the removals, so they have the
 * last word.
 */
using System.Diagnostics;
using Lexiroam.Engine.Storage;

namespace Lexiroam.Desktop.Tests;

/// <summary>The real program in a child process with no display and no data folder from the environment.</summary>
internal static class HeadlessProgram
{
    public static (int Code, string Output, string Error) Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "lexiroam.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment.Remove(DataPaths.EnvironmentVariable);
        environment?.Invoke(psi.Environment);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read; reading one
        // after the other could block both processes once the unread pipe filled up.
        var error = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), "the program did not end");
        return (p.ExitCode, output, error.Result);
    }
}
