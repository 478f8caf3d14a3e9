using System.Globalization;

namespace Quillory.Desktop;

/// <summary>
/// For scripts/measure-window: with QUILLORY_MEASURE=FILE the window notes the wall-clock time
/// of the first frame shown and then the time from each frame to the next, kept in memory (so
/// the frames measured do no file work) and written to FILE when the run ends.
/// </summary>
internal sealed class FrameLog
{
    private readonly string path;
    private readonly List<double> frames = new(1 << 16);

    private FrameLog(string path) => this.path = path;

    public static FrameLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable("QUILLORY_MEASURE") is { Length: > 0 } path ? new FrameLog(path) : null;

    /// <summary>Noted in the file at once, so a tool waiting for the first frame sees it while the run goes on.</summary>
    public void FirstFrame(TextWriter error)
    {
        var now = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        try
        {
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture, $"first-frame {now:F6}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"quillory: cannot write the measurement log {path}: {e.Message}");
        }
    }

    public void Frame(double seconds) => frames.Add(seconds);

    /// <summary>Whether QUILLORY_UNCAPPED=1 asks for frames as fast as they go, to measure what one costs.</summary>
    public static bool UncappedFromEnvironment() => Environment.GetEnvironmentVariable("QUILLORY_UNCAPPED") == "1";

    public void Write(TextWriter error)
    {
        try
        {
            using var w = new StreamWriter(path, append: true);
            foreach (var f in frames)
            {
                w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {f * 1000:F3}"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"quillory: cannot write the measurement log {path}: {e.Message}");
        }
    }
}
