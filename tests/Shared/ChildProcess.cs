using System.Diagnostics;
using System.Text;

namespace Lexiroam.Testing;

/// <summary>
/// A test program run as a process of its own, its output read line by line as it comes, so a test can wait for
/// a line and then kill the process (SIGKILL: nothing of it gets to close or flush).
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _partial = new();
    private readonly List<string> _lines = new();
    private readonly object _gate = new();
    private readonly Task _pump;
    private readonly Task<string> _errors;

    /// <summary>The path of a child program that the test project names in its assembly metadata under <paramref name="key"/>.</summary>
    public static string BuiltPath(System.Reflection.Assembly tests, string key)
    {
        string? path = System.Reflection.CustomAttributeExtensions.GetCustomAttributes<System.Reflection.AssemblyMetadataAttribute>(tests)
            .FirstOrDefault(a => a.Key == key)?.Value;
        Xunit.Assert.True(path != null && File.Exists(path), "the child program " + key + " is not built: " + path);
        return path;
    }

    public ChildProcess(string dll, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        _process = Process.Start(psi)!;
        _pump = Task.Run(Pump);
        _errors = _process.StandardError.ReadToEndAsync();
    }

    private void Pump()
    {
        var buffer = new byte[4096];
        var stream = _process.StandardOutput.BaseStream;
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            lock (_gate)
            {
                _partial.Append(Encoding.UTF8.GetString(buffer, 0, n));
                string s = _partial.ToString();
                int end = s.LastIndexOf('\n');
                if (end < 0) continue;
                _lines.AddRange(s[..end].Split('\n').Select(l => l.TrimEnd('\r')));
                _partial.Clear().Append(s[(end + 1)..]);
            }
        }
    }

    /// <summary>Complete lines so far; a half-written last line is not one.</summary>
    public string[] Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public bool HasExited => _process.HasExited;

    /// <summary>The first line starting with <paramref name="prefix"/>, waiting for it; null when the process ended first.</summary>
    public string? WaitForLine(string prefix, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            var line = Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
            if (line != null) return line;
            if (_process.HasExited)
            {
                _pump.Wait(TimeSpan.FromSeconds(5));
                return Lines.FirstOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal));
            }
            Thread.Sleep(1);
        }
        return null;
    }

    public void Kill()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _pump.Wait(TimeSpan.FromSeconds(10));
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) Kill();
        _pump.Wait(TimeSpan.FromSeconds(10));
        return _process.ExitCode;
    }

    public string Errors => _process.HasExited ? _errors.Result : "";

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
