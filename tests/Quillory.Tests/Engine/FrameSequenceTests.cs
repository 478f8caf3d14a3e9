/*
 * Records what a frame does as lines in one shared list and compares their order for two kinds of
 * host. The worker writes a line on its step and when it is asked for its wake plan, the store on
 * a commit and the drawer on a draw. A first frame only starts the background work; the list is
 * then cleared, and the next frame shows whether that work was waited for.
 */
using System.Numerics;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

/// <summary>Every host runs a frame the same way: work waited for (headless), step, commit, draw, plan.</summary>
public sealed class FrameSequenceTests
{
    private const string Planned = "step (work done) | commit | plan";
    // A finger down or just lifted, or the Back key, needs the next frame before any wake source is asked.
    private const string NextFrameAtOnce = "step (work done) | commit";

    [Theory]
    [InlineData("Frame", Planned)]
    [InlineData("Key", Planned)]
    [InlineData("Back", NextFrameAtOnce)]
    [InlineData("Press", NextFrameAtOnce)]
    [InlineData("Move", NextFrameAtOnce)]
    [InlineData("Release", NextFrameAtOnce)]
    [InlineData("Seconds", Planned)]
    public void Every_headless_path_waits_for_the_work_handed_out_then_steps_commits_and_plans(string path, string expected)
    {
        var traced = new Traced();
        var host = new HeadlessHost(traced.Scene);
        // On this frame the worker hands out its work and returns without a step line. Clearing
        // the list drops what the frame did write, so only the frame under test is compared.
        host.Frame();
        traced.Lines.Clear();

        switch (path)
        {
            case "Frame": host.Frame(); break;
            case "Key": host.Key(Keys.Tab); break;
            case "Back": host.Back(); break;
            case "Press": host.Press(new Vector2(10, 10)); break;
            case "Move":
                // A move needs a finger already down, so the press runs as a frame of its own and
                // its lines are dropped.
                host.Press(new Vector2(10, 10));
                traced.Lines.Clear();
                host.Move(new Vector2(20, 20));
                break;
            case "Release":
                host.Press(new Vector2(10, 10));
                traced.Lines.Clear();
                host.Release(new Vector2(20, 20));
                break;
            case "Seconds": host.Seconds(HeadlessHost.FrameSeconds); break;
        }

        Assert.Equal(expected, string.Join(" | ", traced.Lines));
    }

    [Fact]
    public void A_host_that_steps_by_the_clock_does_not_wait_for_work_and_draws_between_the_commit_and_the_plan()
    {
        var traced = new Traced();
        var frames = new FrameSequence(traced.Scene, waitForWork: false);
        var drawer = new Drawer(traced.Lines);
        frames.Run(0.02f, default, drawer);
        traced.Lines.Clear();

        frames.Run(0.02f, default, drawer);

        Assert.Equal("step (work running) | commit | draw | plan", string.Join(" | ", traced.Lines));
        // Work still running does not by itself make the plan ask for the next frame.
        Assert.True(frames.WorkRunning && !frames.Plan.NextFrame);
        traced.Release();
    }

    // A scene whose one component hands out work on its first frame that ends only when let go
    // (or after a moment, for a host that waits), and says on each step whether it has ended.
    private sealed class Traced
    {
        private readonly ManualResetEventSlim letGo = new();

        public Traced()
        {
            // Lines is initialised before the constructor body runs, so the store and the worker
            // can be given the same list.
            var store = new TracingStore(Lines);
            Scene = new Scene(new SceneServices(store, new FolderResources(Path.GetTempPath())), new ScreenSize(450, 800));
            Scene.CreateObject("Worker").AddComponent(new Worker(Lines, letGo));
        }

        public List<string> Lines { get; } = [];
        public Scene Scene { get; }

        public void Release() => letGo.Set();
    }

    private sealed class Worker(List<string> lines, ManualResetEventSlim letGo) : Component, IWakeSource
    {
        /// <summary>
        /// Set on the background thread and read in OnUpdate; volatile lets the step see the change
        /// without a lock.
        /// </summary>
        private volatile bool done;
        private bool started;

        protected override void OnUpdate(in Frame frame)
        {
            if (!started)
            {
                started = true;
                Scene.Background.Start(() =>
                {
                    // Nobody calls Release in the headless cases, so the time limit is what ends
                    // the work there and lets the waiting host go on.
                    letGo.Wait(TimeSpan.FromMilliseconds(50));
                    done = true;
                });
                return;
            }

            lines.Add(done ? "step (work done)" : "step (work running)");
        }

        /// <summary>
        /// Leaves the plan unchanged. The line only proves that wake sources were asked, which must
        /// not happen when the next frame is already needed.
        /// </summary>
        public void PlanWake(ref WakePlan plan) => lines.Add("plan");
    }

    private sealed class TracingStore(List<string> lines) : IIntStore
    {
        public bool HasKey(string key) => false;
        public void SetInt(string key, int value) { }
        public int GetInt(string key) => 0;
        public void Commit() => lines.Add("commit");
    }

    private sealed class Drawer(List<string> lines) : IFrameDrawer
    {
        public void DrawFrame() => lines.Add("draw");
    }
}
