using System.Globalization;

namespace Quillory.BareWindow;

/// <summary>
/// The measurement log, in the same form as the game's: the wall-clock time of the first frame
/// shown, then the time between one frame and the next, kept in memory and written at the end.
/// </summary>
internal sealed class FrameLog
{
    private readonly string path;
    private readonly List<double> frames = new(1 << 16);

    private FrameLog(string path) => this.path = path;

    public static FrameLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable("QUILLORY_MEASURE") is { Length: > 0 } path ? new FrameLog(path) : null;

    /// <summary>Noted in the file at once, so a tool waiting for the first frame sees it while the run goes on.</summary>
    public void FirstFrame()
    {
        var now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"first-frame {now:F6}\n"));
    }

    public void Frame(double seconds) => frames.Add(seconds);

    public void Write()
    {
        using var w = new StreamWriter(path, append: true);
        foreach (var f in frames) w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {f * 1000:F3}"));
    }
}
