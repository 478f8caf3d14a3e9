using System.Diagnostics;
using System.Globalization;
using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>
/// Where the time goes between starting the program and its first frame: marks taken on any
/// thread as each step ends, written with --trace as "startup:" lines once the first frame is up,
/// in milliseconds since the program's own code began. The runtime's start before that is read
/// from the system, which knows it only to within a clock tick (10 ms here).
/// </summary>
public sealed class StartupTimeline
{
    private readonly long start = Stopwatch.GetTimestamp();
    private readonly object gate = new();
    private readonly List<(string What, long At)> marks = new(24);

    public void Mark(string what)
    {
        var at = Stopwatch.GetTimestamp();
        lock (gate)
        {
            marks.Add((what, at));
        }
    }

    /// <summary>Writes the marks in the order they were taken; the marks are kept, so a later write repeats them.</summary>
    public void Write(EventLog events)
    {
        (string What, long At)[] taken;
        lock (gate)
        {
            taken = [.. marks];
        }

        if (SinceProcessStart() is { } before)
        {
            events.Write("startup", string.Create(CultureInfo.InvariantCulture, $"-{before:F0} ms the process started (to within 10 ms)"));
        }

        foreach (var (what, at) in taken)
        {
            events.Write("startup", string.Create(CultureInfo.InvariantCulture, $"{Stopwatch.GetElapsedTime(start, at).TotalMilliseconds:F1} ms {what}"));
        }
    }

    /// <summary>How long before this timeline began the process started, where the system says.</summary>
    private double? SinceProcessStart()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            var began = DateTime.Now - Stopwatch.GetElapsedTime(start);
            return (began - process.StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
