/*
 * Feeds a PointerTracker one pointer state per frame and compares the touch it reports, then
 * checks the same phases through the headless host and a scene. The theory turns each step of a
 * short script into one Read or Cancel call, so a single row covers a whole gesture.
 */
using System.Numerics;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class PointerTrackerTests
{
    // Steps: "p X,Y" press, "m X,Y" move while held, "r X,Y" release, "h" a frame with no change,
    // "c" the system cancels the pointer. Each step is one frame; "-" is a frame with no touch.
    [Theory]
    [InlineData("p 10,20 | r 10,20 | h", "Began 10,20 | Ended 10,20 | -")]
    [InlineData("p 10,20 | h | h | r 10,20", "Began 10,20 | Stationary 10,20 | Stationary 10,20 | Ended 10,20")]
    [InlineData("p 10,20 | m 30,40 | m 30,40 | r 35,45", "Began 10,20 | Moved 30,40 | Stationary 30,40 | Ended 35,45")]
    [InlineData("h | m 5,5 | h", "- | - | -")]                        // moving an unpressed pointer is no touch
    [InlineData("p 10,20 | c | r 10,20 | p 1,2", "Began 10,20 | Cancelled 10,20 | - | Began 1,2")] // no end after a cancel
    [InlineData("c | h", "- | -")]                                    // nothing to cancel
    public void The_pointer_reads_as_the_first_touch_with_its_phase(string steps, string expected)
    {
        var tracker = new PointerTracker();
        // The state carries over between steps: "h" reads it unchanged, and "r 35,45" moves and
        // lifts in one frame, which must read as Ended, not Moved.
        var down = false;
        var at = Vector2.Zero;
        var seen = new List<string>();
        foreach (var step in Split(steps))
        {
            Touch? touch;
            if (step == "c")
            {
                // Cancel takes the place of this frame's Read and leaves down as it was. The later
                // release must then give no touch, and the next press a fresh Began.
                touch = tracker.Cancel();
            }
            else
            {
                if (step != "h")
                {
                    at = Point(step[2..]);
                }

                if (step[0] == 'p')
                {
                    down = true;
                }

                if (step[0] == 'r')
                {
                    down = false;
                }

                touch = tracker.Read(down, at);
            }
            seen.Add(Describe(touch));
        }
        Assert.Equal(Split(expected), seen);
    }

    [Fact]
    public void The_headless_host_delivers_a_tap_to_the_scene_as_began_then_ended()
    {
        var world = new TestWorld();
        world.Scene.CreateObject("Reader").AddComponent<Probe>();

        // Press, Move and Release each step a frame themselves, so the five calls cover frames 1
        // to 5. Release without a point lifts at the last position, and frame 5 has no touch to
        // note.
        world.Host.Press(new Vector2(100, 200));
        world.Host.Frame();
        world.Host.Move(new Vector2(110, 200));
        world.Host.Release();
        world.Host.Frame();

        Assert.Equal(
            ["Reader.touch Began 100,200@1", "Reader.touch Stationary 100,200@2", "Reader.touch Moved 110,200@3", "Reader.touch Ended 110,200@4"],
            world.Trace("touch"));
    }

    /// <summary>
    /// Trimming the spaces around the bars lets step[2..] begin right at the coordinates.
    /// </summary>
    private static List<string> Split(string text) =>
        new(text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));

    private static Vector2 Point(string text)
    {
        var parts = text.Split(',');
        return new Vector2(float.Parse(parts[0]), float.Parse(parts[1]));
    }

    private static string Describe(Touch? touch) =>
        touch is { } t ? $"{t.Phase} {t.Position.X},{t.Position.Y}" : "-";
}
