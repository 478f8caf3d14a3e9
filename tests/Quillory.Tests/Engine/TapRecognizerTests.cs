using System.Numerics;
using Quillory.Engine;

namespace Quillory.Tests.Engine;

public class TapRecognizerTests
{
    // One touch a step: its phase's first letter (Began, Moved, Stationary, Ended, Cancelled) and
    // the button under it ("A", "B", or "-" for none). What each step shows: "+X" pressed, "-X"
    // let go, "tap X", or nothing.
    [Theory]
    [InlineData("B A | E A", "+A | -A tap A")]
    [InlineData("B A | S A | S A | E A", "+A | | | -A tap A")]
    [InlineData("B A | M A | E A", "+A | | -A tap A")]                       // moving on the button keeps it
    [InlineData("B A | M - | M A | E A", "+A | -A | |")]                     // leaving it lets it go for good
    [InlineData("B A | M B | E B", "+A | -A |")]                             // and pressing another takes a new touch
    [InlineData("B A | S - | E A", "+A | | -A tap A")]                       // a resting finger lets nothing go
    [InlineData("B A | S - | E -", "+A | | -A")]                             // but it must end on the button
    [InlineData("B - | E A", "|")]                                           // a touch that began on nothing taps nothing
    [InlineData("B A | C A | E A", "+A | -A |")]                             // cancelled: let go, and no tap
    [InlineData("B A | B B | E B", "+A | -A +B | -B tap B")]                 // a new touch lets the unseen end's button go
    public void A_tap_begins_and_ends_on_the_same_button(string steps, string expected)
    {
        var surface = new Surface();
        var taps = new TapRecognizer<string>();
        var shown = new List<string>();
        foreach (var step in Split(steps))
        {
            // Buttons are told apart by identity, as scene objects are: the same string each time.
            surface.Under = step[2] switch { 'A' => "A", 'B' => "B", _ => null };
            var tapped = taps.Follow(new Touch(Phase(step[0]), Vector2.Zero), surface, 0);
            if (tapped is not null)
            {
                surface.Seen.Add("tap " + tapped);
            }

            shown.Add(string.Join(" ", surface.Seen));
            surface.Seen.Clear();
        }
        Assert.Equal(Split(expected), shown);
    }

    private static TouchPhase Phase(char letter) => letter switch
    {
        'B' => TouchPhase.Began,
        'M' => TouchPhase.Moved,
        'S' => TouchPhase.Stationary,
        'E' => TouchPhase.Ended,
        _ => TouchPhase.Cancelled,
    };

    private static string[] Split(string steps) => steps.Split('|').Select(s => s.Trim()).ToArray();

    private sealed class Surface : ITapSurface<string>
    {
        public string? Under { get; set; }
        public List<string> Seen { get; } = new();

        public string? ButtonAt(in Touch touch) => Under;

        public void ShowPressed(string button, bool pressed) => Seen.Add((pressed ? "+" : "-") + button);
    }
}
