using System.Diagnostics;
using System.Globalization;
using Lexiroam.Engine.Core;
using Lexiroam.Engine.Hosting;

namespace Lexiroam.Desktop;

/// <summary>
/// Writes one line per frame (the main thread's CPU for update, draw submission and present, the
/// vertices and draw calls sent, the bytes the main thread allocated) and, when closed, one summary
/// line with the same keys as the bare-window floor, so the two compare as ratios. The recorder's own
/// work happens outside the measured span, so it neither costs nor allocates within a frame.
/// </summary>
public sealed class PerfRecorder : IDisposable
{
    /// <summary>Frames after the last object created or destroyed before a frame counts as steady.</summary>
    public const int SettleFrames = 60;

    /// <summary>The first frames (start-up, first atlases) are left out of the CPU percentiles.</summary>
    public const int WarmupFrames = 60;

    private readonly StreamWriter _out;
    private readonly DateTime _processStart;
    private readonly List<double> _cpu = new(1 << 15);
    private readonly char[] _line = new char[256];
    private double _frameStartCpu;
    private long _frameStartBytes;
    private long _lastChurn = -1;
    private int _framesSinceChurn;
    private int _frame;
    private double _firstFrameMs = -1;
    // Methods the main thread compiled at run time before the first frame, and the time it spent on them.
    private long _firstFrameJitMethods;
    private double _firstFrameJitMs;
    private long _steadyBytesMax;
    private int _verticesMax, _drawCallsMax;
    private bool _disposed;

    public PerfRecorder(string path)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _out = new StreamWriter(path, false) { AutoFlush = false };
        _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    }

    /// <summary>Call right before the host steps a frame.</summary>
    public void BeginFrame()
    {
        _frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        _frameStartCpu = ThreadClock.CpuMs();
    }

    /// <summary>Call right after the frame was presented, with the backend's marks for that frame.</summary>
    public void EndFrame(in FrameMarks marks)
    {
        double end = ThreadClock.CpuMs();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _frameStartBytes;
        if (_firstFrameMs < 0)
        {
            _firstFrameMs = (DateTime.UtcNow - _processStart).TotalMilliseconds;
            StartupMarks.Mark("firstFrame");
            _firstFrameJitMethods = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            _firstFrameJitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        }

        long churn = GameHost.ObjectChurn;
        if (churn != _lastChurn)
        {
            _lastChurn = churn;
            _framesSinceChurn = 0;
        }
        else
        {
            _framesSinceChurn++;
        }
        // Steady: nothing built or torn down for a second, and nothing new baked for the screen this frame.
        bool steady = _framesSinceChurn >= SettleFrames && marks.Bakes == 0;
        if (steady) _steadyBytesMax = Math.Max(_steadyBytesMax, bytes);
        _verticesMax = Math.Max(_verticesMax, marks.Vertices);
        _drawCallsMax = Math.Max(_drawCallsMax, marks.DrawCalls);

        double update = marks.RenderStartCpuMs - _frameStartCpu;
        double submit = marks.SubmittedCpuMs - marks.RenderStartCpuMs;
        double present = end - marks.SubmittedCpuMs;
        if (_frame >= WarmupFrames) _cpu.Add(end - _frameStartCpu);
        WriteFrame(update, submit, present, marks, bytes, steady);
        _frame++;
    }

    private void WriteFrame(double update, double submit, double present, in FrameMarks marks, long bytes, bool steady)
    {
        _len = 0;
        Raw("{\"frame\":");
        Num(_frame);
        Raw(",\"updateMs\":");
        Ms(update);
        Raw(",\"drawMs\":");
        Ms(submit);
        Raw(",\"presentMs\":");
        Ms(present);
        Raw(",\"vertices\":");
        Num(marks.Vertices);
        Raw(",\"drawCalls\":");
        Num(marks.DrawCalls);
        Raw(",\"bytes\":");
        Num(bytes);
        Raw(",\"bakes\":");
        Num(marks.Bakes);
        Raw(steady ? ",\"steady\":true}" : ",\"steady\":false}");
        _out.WriteLine(_line.AsSpan(0, _len));
    }

    // Formatting into a fixed buffer, so a frame's line costs no garbage.
    private int _len;

    private void Raw(string s)
    {
        s.AsSpan().CopyTo(_line.AsSpan(_len));
        _len += s.Length;
    }

    private void Num(long v)
    {
        v.TryFormat(_line.AsSpan(_len), out int n, default, CultureInfo.InvariantCulture);
        _len += n;
    }

    private void Ms(double v)
    {
        v.TryFormat(_line.AsSpan(_len), out int n, "F3", CultureInfo.InvariantCulture);
        _len += n;
    }

    /// <summary>The summary line, as written at the end.</summary>
    public string Summary()
    {
        var sorted = _cpu.ToArray();
        Array.Sort(sorted);
        double p50 = sorted.Length > 0 ? sorted[sorted.Length / 2] : 0;
        double p99 = sorted.Length > 0 ? sorted[sorted.Length * 99 / 100] : 0;
        var inv = CultureInfo.InvariantCulture;
        var gc = GC.GetGCMemoryInfo();
        return string.Create(inv,
            $"{{\"firstFrameMs\":{Math.Max(0, _firstFrameMs):F0},\"cpuMsP50\":{p50:F3},\"cpuMsP99\":{p99:F3},\"peakRssKb\":{Status("VmHWM:")}," +
            $"\"bytesPerSteadyFrameMax\":{_steadyBytesMax},\"verticesMax\":{_verticesMax},\"drawCallsMax\":{_drawCallsMax},\"frames\":{_frame}," +
            $"\"rssAnonKb\":{Status("RssAnon:")},\"rssFileKb\":{Status("RssFile:")},\"gcHeapKb\":{gc.HeapSizeBytes / 1024},\"gcCommittedKb\":{gc.TotalCommittedBytes / 1024}," +
            $"\"startupMs\":{StartupMarks.Json(_processStart)},\"jitMethodsToFirstFrame\":{_firstFrameJitMethods},\"jitMsToFirstFrame\":{_firstFrameJitMs:F0}}}");
    }

    /// <summary>
    /// A figure in kB from /proc/self/status (VmHWM: the peak resident set; RssAnon: memory of our own;
    /// RssFile: mapped files, libraries and drivers), or 0 where /proc does not say.
    /// </summary>
    public static long Status(string key)
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(key.Length).Trim();
                int sp = digits.IndexOf(' ');
                if (sp > 0) digits = digits[..sp];
                return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return 0;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        string summary = Summary();
        _out.WriteLine(summary);
        _out.Dispose();
        Log.Info("perf: " + summary);
    }
}
