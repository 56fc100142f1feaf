using System.Diagnostics;
using System.Globalization;
using System.Text;
using Lexiroam.Engine.Core;

namespace Lexiroam.Desktop;

/// <summary>
/// When each step of start-up was reached, for --perf's summary: a clock reading per step (cheap, taken
/// always), turned into milliseconds from process start only when the summary is written.
/// </summary>
internal static class StartupMarks
{
    // Start-up happens once a process; the marks belong to it, not to a run of the host.
    private static readonly List<(string Step, long Ticks)> _marks = Statics.ForProcess(() => _marks, new List<(string Step, long Ticks)>(8));

    public static void Mark(string step)
    {
        lock (_marks) _marks.Add((step, Stopwatch.GetTimestamp()));
    }

    /// <summary>The marks as a JSON object of milliseconds from <paramref name="processStart"/>, in the order reached.</summary>
    public static string Json(DateTime processStart)
    {
        // Now on both clocks, so a mark's age on the stopwatch dates it on the wall clock.
        long nowTicks = Stopwatch.GetTimestamp();
        double nowMs = (DateTime.UtcNow - processStart).TotalMilliseconds;
        var json = new StringBuilder("{");
        lock (_marks)
        {
            foreach (var (step, ticks) in _marks)
            {
                double ms = nowMs - Stopwatch.GetElapsedTime(ticks, nowTicks).TotalMilliseconds;
                if (json.Length > 1) json.Append(',');
                json.Append('"').Append(step).Append("\":").Append(Math.Max(0, ms).ToString("F0", CultureInfo.InvariantCulture));
            }
        }
        return json.Append('}').ToString();
    }
}
