using Quillory.Engine;

namespace Quillory.Tests.Engine;

/// <summary>A real scene of 450 × 800 pixels with a camera and a headless host, as the game runs it.</summary>
internal sealed class TestWorld
{
    public TestWorld(IResources? resources = null, bool strictNames = true)
    {
        var services = new SceneServices(new MemoryIntStore(), resources ?? new FolderResources(Path.GetTempPath()))
        {
            StrictNames = strictNames,
        };
        Scene = new Scene(services, new ScreenSize(450, 800));
        Camera = Scene.CreateObject("Main Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 4f;
        Schedule = Scene.CreateObject("Schedule").AddComponent<Scheduler>();
        Host = new HeadlessHost(Scene);
    }

    public Scene Scene { get; }
    public Camera Camera { get; }
    public HeadlessHost Host { get; }

    /// <summary>Runs actions inside the frame of a given number, as game code would.</summary>
    public Scheduler Schedule { get; }

    /// <summary>
    /// The trace lines ("Object.step@frame") that probes wrote, in order; given steps, only
    /// the lines of those steps (a step is its first word, so "touch" matches every touch).
    /// </summary>
    public List<string> Trace(params string[] steps)
    {
        var lines = new List<string>();
        foreach (var e in Scene.Events.Entries)
        {
            if (e.Kind == Probe.Kind && (steps.Length == 0 || steps.Contains(StepOf(e.Text))))
            {
                lines.Add(e.Text);
            }
        }

        return lines;
    }

    private static string StepOf(string line)
    {
        var start = line.IndexOf('.') + 1;
        var end = line.IndexOfAny([' ', '@'], start);
        return line[start..end];
    }

    /// <summary>Runs frames until the scene has run this many in total.</summary>
    public void RunTo(long frame)
    {
        while (Scene.FrameCount < frame)
        {
            Host.Frame();
        }
    }
}
