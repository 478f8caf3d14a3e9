/*
 * Runs the built program for two frames on a display of its own and checks the "startup: " lines
 * it prints, both for the marks that must appear and for times that never go backwards.
 */
using Xunit.Abstractions;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The window's start, timed with --trace.
/// Each test has an X display of its own (<see cref="VirtualDisplay"/>), so they run side by side.
/// </summary>
public sealed class WindowStartTests(ITestOutputHelper log)
{
    [Fact]
    public void With_trace_the_start_up_is_timed_in_order_up_to_the_first_frame()
    {
        using var display = VirtualDisplay.Open(log);
        if (display is null)
        {
            return;
        }

        using var temp = new TempFolder();
        var run = WindowRun.Script(display, temp, "frames 2\n", new Dictionary<string, string?>(), "--trace");

        var marks = run.Output.Split('\n').Where(l => l.StartsWith("startup: ", StringComparison.Ordinal)).ToList();
        // The first mark is checked by its text alone. From each later one the number before " ms
        // " is read, so "startup: 41.5 ms window open" gives 41.5.
        var times = marks.Skip(1).Select(l => double.Parse(l["startup: ".Length..l.IndexOf(" ms ", StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.True(marks.Count > 5 && marks[0].Contains("the process started", StringComparison.Ordinal), string.Join('\n', marks));
        Assert.Contains(marks, l => l.EndsWith(" ms window open", StringComparison.Ordinal));
        Assert.Contains(marks, l => l.EndsWith(" ms first frame shown", StringComparison.Ordinal));
        // Each time is paired with the next; equal neighbours pass.
        Assert.True(times.Zip(times.Skip(1)).All(p => p.First <= p.Second), string.Join('\n', marks));
    }
}
