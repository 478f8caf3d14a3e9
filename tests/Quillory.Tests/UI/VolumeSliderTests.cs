/*
 * Checks the volume row of the settings screen in a running game, from the touch to the stored
 * percentage, the label, the knob and the sound service. OnSettings opens the screen, and Along
 * turns a fraction of the track into the screen point to touch, so the tests hold no pixel
 * positions for the track. The last test measures the row's layout at several window sizes.
 */
using System.Numerics;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.UI;

/// <summary>The settings screen's volume: pressed and dragged along its track, or stepped with its two buttons.</summary>
public sealed class VolumeSliderTests
{
    /// <summary>
    /// The layer is checked here so that a failure to open the screen shows up at once, not as a
    /// wrong volume later.
    /// </summary>
    private static GameRun OnSettings()
    {
        var run = new GameRun().Started();
        run.Tap("Settings");
        Assert.Equal("Settings", run.Manager.RaycastLayer);
        return run;
    }

    // A point along the track, from 0 (its left end) to 1 (its right end), a little off its middle line.
    private static Vector2 Along(GameRun run, float fraction)
    {
        // The offset runs from minus half the width to plus half. A fraction of 0.5 gives the
        // centre, and 1.4 gives 1.8 halves, well past the right end.
        var track = run.Object("Volume-Track");
        var half = track.GetRequiredComponent<SpriteRenderer>().Bounds.Width / 2f;
        var at = track.WorldPosition + new Vector3(-half + 2f * half * fraction, 0.1f, 0f);
        return run.Scene.MainCamera!.WorldToScreen(at);
    }

    [Fact]
    public void A_press_and_a_drag_along_the_track_set_the_volume_in_fives_and_the_lift_plays_a_click_at_it()
    {
        var run = OnSettings();
        var preferences = run.Device.Preferences;
        var clicks = run.Events("sound").Count;

        // The volume goes to the nearest five: 31 becomes 30, 74 becomes 75 and 42 becomes 40.
        run.Host.Press(Along(run, 0.31f));
        Assert.Equal(30, preferences.Volume);
        run.Host.Move(Along(run, 0.74f));
        Assert.Equal(75, preferences.Volume);
        // Past the end it stays at the end.
        run.Host.Move(Along(run, 1.4f) with { Y = Along(run, 0f).Y + 200f });
        // The finger is now also 200 pixels away from the track's line, yet the drag still holds,
        // because it began on the track.
        Assert.Equal(100, preferences.Volume);
        run.Host.Move(Along(run, 0.42f));
        run.Host.Release();

        Assert.Equal((40, "40%"), (preferences.Volume, run.Text("Volume-Value")));
        // One click for the whole gesture: the press and the three moves add none.
        Assert.Equal(["Click"], run.Events("sound").Skip(clicks));
        Assert.Equal(0.4f, run.Scene.Services.Sound.Volume, 3);
        // The knob stands where the volume is.
        var knob = run.Object("Volume-Knob").WorldPosition.X;
        // Compared in world units to two decimals, since the knob must stand at the rounded 0.4
        // and not at the 0.42 where the finger left it.
        Assert.Equal(run.Scene.MainCamera!.ScreenToWorld(Along(run, 0.4f)).X, knob, 2);
    }

    [Fact]
    public void A_press_off_the_track_moves_nothing_and_the_buttons_step_it_by_ten_within_its_ends()
    {
        var run = OnSettings();
        var preferences = run.Device.Preferences;
        // The same 60 pixels are added to a point that would give 20, so the volume staying at 100
        // shows the touch missed.
        run.Host.TapAt(Along(run, 0.2f) with { Y = Along(run, 0.2f).Y + 60f });
        Assert.Equal(100, preferences.Volume);

        run.Tap(ActionNames.SettingsVolumeUp);
        Assert.Equal(100, preferences.Volume);
        for (var i = 0; i < 3; i++)
        {
            run.Tap(ActionNames.SettingsVolumeDown);
        }

        Assert.Equal((70, "70%"), (preferences.Volume, run.Text("Volume-Value")));
        // From 70, seven steps reach 0 and the eighth must leave it there.
        for (var i = 0; i < 8; i++)
        {
            run.Tap(ActionNames.SettingsVolumeDown);
        }

        Assert.Equal(0, preferences.Volume);
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(300, 500)]
    [InlineData(1280, 720)]
    public void Its_percentage_grows_with_the_text_as_the_rest_of_the_screen_and_the_row_stays_in_the_view(int width, int height)
    {
        // Starts a separate game for each size and window, and hands it back so that the caller
        // can measure the same scene.
        float Percentage(TextSize size, int w, int h, out GameRun run)
        {
            run = new GameRun(options: new GameOptions { Preferences = new PlayerPreferences { TextSize = size } }, screen: new ScreenSize(w, h)).Started();
            run.Tap("Settings");
            return run.Object("Volume-Value").GetRequiredComponent<TextLabel>().WorldSize;
        }

        // As designed, then as much larger as the text is.
        var designed = Percentage(TextSize.Normal, 450, 800, out _);
        var largest = Percentage(TextSize.Largest, width, height, out var large);

        // The size at normal text in the 450 by 800 window is the yardstick for every window, less
        // a small allowance for float rounding.
        Assert.True(largest >= designed * TextSizes.Scale(TextSize.Largest) - 1e-3f,
            $"{width}x{height}: the percentage is drawn {largest} at the largest text, {designed} at the usual in the designed window");
        var view = large.Scene.MainCamera!;
        var value = Layout.LabelFit.RectOf(large.Object("Volume-Value").GetRequiredComponent<TextLabel>());
        var up = large.Object(ActionNames.SettingsVolumeUp).GetRequiredComponent<BoxCollider2D>().WorldBox;
        var down = large.Object(ActionNames.SettingsVolumeDown).GetRequiredComponent<BoxCollider2D>().WorldBox;
        // The view is centred on 0, so its edges lie at plus and minus half its width. The row
        // must keep 0.05 clear of both.
        Assert.True(value.Left > up.Right && value.Right < view.VisibleWidth / 2f - 0.05f && down.Left > -view.VisibleWidth / 2f + 0.05f,
            $"{width}x{height}: the row from {down.Left} to {value.Right} should lie in the view ({view.VisibleWidth} wide), the percentage right of +");
    }
}
