using Quillory.Desktop;
using Quillory.Engine;

namespace Quillory.Tests.Desktop;

/// <summary>Every press of a key counts, however many come before a frame takes them.</summary>
public sealed class FramePressesTests
{
    // Presses as they come (the game's keys, "+Shift" where a press holds Shift, "~" before the
    // system's repeat of a key), "|" where a frame takes them; then what each frame took,
    // frames running on until nothing waits.
    [Theory]
    [InlineData("Tab Tab |", "Tab | Tab")]                                 // two taps before a frame: a frame each
    [InlineData("Tab Down Enter |", "Tab | Down | Enter")]                 // in the order they came: none lost
    [InlineData("Tab Tab Tab | Tab |", "Tab | Tab | Tab | Tab")]           // those that wait go before a later one
    [InlineData("Tab | Down |", "Tab | Down")]
    [InlineData("Tab Tab+Shift |", "Tab | Tab+Shift")]                     // forward, then back
    [InlineData("Back Back |", "Back | Back")]
    [InlineData("Down ~Down ~Down |", "Down | -")]                         // repeats of a key still waiting add nothing
    [InlineData("Down | ~Down | ~Down |", "Down | Down | Down")]
    [InlineData("Tab ~Down |", "Tab | Down")]
    [InlineData("None Tab |", "Tab")]                                      // a key with nothing to do takes no frame
    public void Presses_before_a_frame_go_to_the_frames_one_each_in_order(string presses, string frames)
    {
        var keys = new FramePresses();
        var taken = new List<string>();
        foreach (var step in presses.Split(' '))
        {
            if (step == "|")
            {
                taken.Add(Take(keys));
                continue;
            }

            var parts = step.TrimStart('~').Split('+');
            var pressed = parts[0] == "Back" ? Keys.None : Enum.Parse<Keys>(parts[0]);
            var held = parts.Length > 1 ? Enum.Parse<Keys>(parts[1]) : Keys.None;
            if (step.StartsWith('~'))
            {
                keys.AddRepeat(pressed, held);
            }
            else
            {
                keys.Add(pressed, held, parts[0] == "Back");
            }
        }

        while (keys.Waiting || taken.Count < frames.Split('|').Length)
        {
            taken.Add(Take(keys));
        }

        Assert.Equal(frames, string.Join(" | ", taken));
    }

    private static string Take(FramePresses keys)
    {
        var frame = (keys.Back ? "Back" : keys.Pressed == Keys.None ? "-" : keys.Pressed.ToString())
            + (keys.Held == Keys.None ? "" : "+" + keys.Held);
        keys.NextFrame();
        return frame;
    }
}
