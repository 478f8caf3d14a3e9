using System.Reflection;
using Quillory.Engine;
using Quillory.Tests.UI;

namespace Quillory.Tests.Run;

/// <summary>The order in which the game's components read each frame, as the composition root makes them.</summary>
public sealed class FrameOrderTests
{
    [Fact]
    public void The_components_read_each_frame_in_the_order_the_composition_root_gives_them()
    {
        // The device first: the platform's answers due this frame are in before the game reads it.
        // The screen manager before the keys' focus: Back, and a tap on a button closing the gate,
        // come before anything else reads the same input. The focus before the board's cursor, the
        // cursor before the board: a key that takes the focus off the board moves no cursor, and an
        // arrow moves the cursor before the board reads Enter under it. The kept tap after the cursor it
        // watches and before the board; the drop's skip and a pair's shake before the board too,
        // so a removal ends a shake before any move starts. The hint's pulse before the
        // board, so a tap that ends it ends it after this frame's pulse. The scoreboard after the
        // board, to copy what the completion wrote, and the outline after it, so it is never of a board
        // that this frame's tap has changed. The hint's price last but one: it only follows its
        // caption's size; the board's statistics last, to count the frame's time only while the
        // board's step left it in play.
        // Left out: what keeps a screen's parts arranged as its text grows, which reads no input.
        Assert.Equal("DeviceDriver VolumeSlider SettingsView KeysView UIManager KeyboardFocus BoardCursor KeptTap DropSkip TileShake BoardHint Game ScoreboardView GroupOutline HintPrice BoardStatistics",
            Updating(new GameRun()));
    }

    // The components with a per-frame call, in scene order, each kind once where it repeats.
    private static string Updating(GameRun run)
    {
        var names = new List<string>();
        foreach (var c in run.Scene.Components)
        {
            var update = c.GetType().GetMethod("OnUpdate", BindingFlags.Instance | BindingFlags.NonPublic)!;
            var name = c.GetType().Name;
            if (c is Quillory.Game.OnTextSize or Quillory.Game.KeepArranged or Quillory.Game.HelpPages)
            {
                continue;
            }

            if (update.DeclaringType != typeof(Component) && (names.Count == 0 || names[^1] != name))
            {
                names.Add(name);
            }
        }

        return string.Join(" ", names);
    }
}
