/*
 * Drives a whole game through simulated frames and touches, and judges the screen manager by its
 * outward state: the layer that takes touches, the last action, the screens shown and whether the
 * gate is open. Each test builds its own GameRun. Started() brings it to the main menu with the
 * gate open, so tests about start-up itself leave that call out or delay it. Host then supplies
 * input and time, and the sounds, toasts, alerts and links that result are read back through
 * Events. The touch tests that expect no effect share AssertNothingStarted, and the two alert
 * theories share AssertOutcome.
 */
using System.Numerics;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.UI;

/// <summary>Start-up, the touch path over the buttons, the toast gate, Back, and the two alerts.</summary>
public sealed class ScreenManagerTests
{
    /// <summary>
    /// A screen point close to the corner. The tests rely on no button lying under it, so a control
    /// placed there would break them.
    /// </summary>
    private static readonly Vector2 Nowhere = new(5f, 5f);

    [Fact]
    public void Start_up_hides_the_screens_behind_the_cover_then_opens_the_main_menu_half_a_second_later()
    {
        // Started() is left out on purpose, because the state before the gate opens is what is
        // checked first.
        var run = new GameRun();
        run.Host.Frames(2);
        Assert.False(run.GateOpen);
        Assert.Equal("None", run.Manager.RaycastLayer);
        Assert.Equal("Goto_Main", run.Manager.LastAction);
        var m = run.Manager;
        foreach (var screen in new[] { m.m_Help, m.m_Seasons, m.m_Season1, m.m_Season2, m.m_Season3, m.m_Game, m.m_Scoreboard,
                     m.m_PlayGames, m.m_Multiplier, m.m_Ads, m.m_UnlockSeason })
        {
            Assert.True(screen.Opacity == 0f, screen.Name);
        }

        Assert.Equal(1f, run.Object("MainMenu").Opacity);
        // Strictly between 0 and 1: the cover must already be fading, but not be gone, while the
        // menu behind it is at full opacity.
        Assert.InRange(run.Object("Fader").Opacity, 0.01f, 0.99f);
        Assert.Null(Global.Instance.BannerAd);

        Assert.True(run.Host.RunUntil(() => run.GateOpen, 2));
        // The range leaves room for whole frames: the gate opens on the first frame at or after
        // half a second, not at exactly 0.5.
        Assert.InRange(run.Scene.Time, 0.5, 0.6);
        Assert.Equal("Main", run.Manager.RaycastLayer);
        Assert.Equal("None", run.Manager.LastAction);
        Assert.Equal("MainMenu", run.Shown());
        Assert.Equal(0f, run.Object("Fader").Opacity);
        // The banner was still null while the cover was up, so this pins its creation to the time
        // between those two checks.
        Assert.NotNull(Global.Instance.BannerAd);
    }

    [Fact]
    public void A_tap_on_Start_closes_the_gate_and_ends_on_the_season_selection()
    {
        var run = new GameRun().Started();
        run.Host.Tap("Start");
        var tappedAt = run.Scene.Time;
        Assert.False(run.GateOpen);
        Assert.Equal("Start", run.Manager.LastAction);
        Assert.Equal(0.1f, run.Manager.WaitForSeconds);
        Assert.False(run.Object("Seasons").ActiveSelf);

        // Just past the 0.1 second wait, so the fade has begun and both screens are active at
        // once. Before the wait ends, Seasons is still inactive.
        run.Host.Seconds(0.12);
        Assert.Equal("MainMenu Seasons", run.Shown());

        run.AwaitGate();
        // The 0.1 second wait plus a fade of about half a second gives 0.6, with up to 0.1 to
        // spare for frame steps.
        Assert.InRange(run.Scene.Time - tappedAt, 0.6, 0.7);
        Assert.Equal("Seasons", run.Manager.RaycastLayer);
        Assert.Equal("Seasons", run.Shown());
        Assert.Equal(0f, run.Object("MainMenu").Opacity);
        Assert.Equal(1f, run.Object("Seasons").Opacity);
    }

    [Fact]
    public void A_touch_dragged_off_a_button_releases_it_for_good_and_starts_nothing()
    {
        var run = new GameRun().Started();
        var start = run.ScreenOf("Start");
        var button = run.Object("Start").GetRequiredComponent<Button>();
        var renderer = run.Object("Start").GetRequiredComponent<SpriteRenderer>();

        run.Host.Press(start);
        Assert.Same(button.m_Active, renderer.Sprite);
        run.Host.Move(Nowhere);
        Assert.Same(button.m_Passive, renderer.Sprite);
        // Coming back over the button must not arm it again, so the sprite stays passive and the
        // release below counts for nothing.
        run.Host.Move(start);
        Assert.Same(button.m_Passive, renderer.Sprite);
        run.Host.Release(start);
        // A move between screens takes at most 0.7 seconds, so after a full second a wrongly
        // started one would have ended on another layer.
        run.Host.Seconds(1);

        AssertNothingStarted(run);
        // The one sound belongs to the first press; sliding back onto the button adds none.
        Assert.Single(run.Events("sound"));
    }

    [Fact]
    public void A_touch_begun_while_the_gate_was_closed_does_nothing_even_if_it_ends_after_it_opened()
    {
        var run = new GameRun();
        // One frame builds the scene but is far short of the half second the gate needs, so the
        // press lands while it is closed.
        run.Host.Frame();
        run.Host.Press(run.Host.ScreenPointOf(run.Object("Start")));
        Assert.True(run.Host.RunUntil(() => run.GateOpen, 2));
        run.Host.Release();
        run.Host.Seconds(1);

        AssertNothingStarted(run);
        // Unlike a press that is dragged away, this one was never accepted, so not even the press
        // sound is heard.
        Assert.Empty(run.Events("sound"));
    }

    [Fact]
    public void Only_the_first_touch_counts_a_second_finger_on_a_button_does_nothing()
    {
        var run = new GameRun().Started();
        var start = run.ScreenOf("Start");
        // Both fingers begin in one frame and end in the next, which would be a full tap on Start
        // if the second finger were read.
        run.Host.Frame(Two(TouchPhase.Began, start));
        run.Host.Frame(Two(TouchPhase.Ended, start));
        run.Host.Seconds(1);
        AssertNothingStarted(run);
    }

    [Fact]
    public void A_cancelled_touch_lets_the_button_go_without_a_tap()
    {
        var run = new GameRun().Started();
        var start = run.ScreenOf("Start");
        run.Host.Press(start);
        // Shows that the press did take hold, so the null after the cancel means it was let go and
        // not that it was missed.
        Assert.Equal("Start", run.Manager.CurrentObject?.Name);
        run.Host.Frame(InputSnapshot.WithTouch(new Touch(TouchPhase.Cancelled, start)));

        Assert.Null(run.Manager.CurrentObject);
        var button = run.Object("Start").GetRequiredComponent<Button>();
        Assert.Same(button.m_Passive, run.Object("Start").GetRequiredComponent<SpriteRenderer>().Sprite);
        run.Host.Seconds(1);
        AssertNothingStarted(run);
    }

    [Fact]
    public void A_toast_within_two_seconds_of_the_last_one_shown_is_dropped()
    {
        var run = new GameRun().Started();
        run.Manager.ShowToast("first");
        run.Host.Seconds(1.0);
        run.Manager.ShowToast("one second later");
        // This brings the time to 2.5 seconds after the first toast but only 1.5 after the dropped
        // one. The last toast is shown, so a dropped toast does not restart the two seconds.
        run.Host.Seconds(1.5);
        run.Manager.ShowToast("two and a half seconds after the first");
        Assert.Equal(new[] { "first", "two and a half seconds after the first" }, run.Events("toast"));
    }

    [Fact]
    public void Back_during_a_fade_asks_to_quit_and_Cancel_leaves_the_move_undisturbed()
    {
        var run = new GameRun().Started();
        run.Host.Tap("Start");
        // Past the 0.1 second wait and well before the end at about 0.6, so Back arrives in the
        // middle of the fade.
        run.Host.Seconds(0.2);
        run.Host.Back();
        // An alert is recorded as title, message, then the positive, negative and neutral
        // captions, in that order.
        Assert.Equal(new[] { "Quit | Are you sure you want to quit? | Quit | Cancel | Rate Us" }, run.Events("alert"));

        run.AnswerAlert(Device.CodeNegative);
        run.AwaitGate();
        Assert.Equal("Seasons", run.Manager.RaycastLayer);
        Assert.Equal("Seasons", run.Shown());
        Assert.False(run.Scene.QuitRequested);
        Assert.Empty(run.Events("link"));
    }

    /// <summary>
    /// The neutral choice is Rate Us: it opens the link and leaves the game running, as Cancel
    /// does.
    /// </summary>
    [Theory]
    [InlineData(Device.CodePositive, true, "")]
    [InlineData(Device.CodeNegative, false, "")]
    [InlineData(Device.CodeNeutral, false, "https://quillory.example/store/quillory")]
    public void The_quit_alert_quits_cancels_or_opens_the_store_page(int choice, bool quits, string link)
    {
        var run = new GameRun().Started();
        run.Host.Back();
        run.AnswerAlert(choice);
        run.Host.Frames(3);
        AssertOutcome(run, quits, link);
        Assert.True(run.GateOpen);
        Assert.Equal("MainMenu", run.Shown());
    }

    [Theory]
    [InlineData(Device.CodePositive, "https://quillory.example/store/quillory")]
    [InlineData(Device.CodeNegative, "")]
    [InlineData(Device.CodeNeutral, "")]
    public void The_rate_us_alert_opens_the_store_page_only_for_Rate_Now(int choice, string link)
    {
        var run = new GameRun().Started();
        run.Manager.ShowRateUsAlert();
        Assert.Equal(new[]
        {
            "Rate Us | If you enjoy playing this game, would you mind taking a moment to rate it? It won't take more than a minute. "
            + "Thank you for your support! | Rate Now | No, Thanks | Later",
        }, run.Events("alert"));
        run.AnswerAlert(choice);
        run.Host.Frames(3);
        // No answer to this alert may quit, hence the fixed false.
        AssertOutcome(run, false, link);
    }

    [Fact]
    public void A_start_up_message_is_shown_in_an_alert_and_the_menu_works_once_it_is_read()
    {
        var message = "Your saved progress could not be read; it was moved aside to progress.db.damaged-20261223-101500.";
        var run = new GameRun(options: new GameOptions { StartupMessage = message });
        run.Host.Frame();
        // The two blanks after OK are the negative and neutral captions: this alert has a single
        // button.
        Assert.Equal(new[] { "Saved progress | " + message + " | OK |  | " }, run.Events("alert"));

        run.AnswerAlert(Device.CodePositive);
        // Started() comes only after the answer, so the wait for the menu runs with the alert
        // already closed.
        run.Started().Tap("Help");
        Assert.Equal("Help", run.Manager.RaycastLayer);
    }

    /// <summary>
    /// The state of an idle main menu. Callers let a second pass first, since a check right after
    /// the touch could miss an action still waiting to run.
    /// </summary>
    private static void AssertNothingStarted(GameRun run)
    {
        Assert.True(run.GateOpen);
        Assert.Equal("None", run.Manager.LastAction);
        Assert.Equal("Main", run.Manager.RaycastLayer);
        Assert.Equal("MainMenu", run.Shown());
        Assert.Null(run.Manager.CurrentObject);
    }

    private static void AssertOutcome(GameRun run, bool quits, string link)
    {
        Assert.Equal(quits, run.Scene.QuitRequested);
        // An empty link means that no link event at all is expected, not an event with empty text.
        Assert.Equal(link.Length == 0 ? Array.Empty<string>() : new[] { link }, run.Events("link"));
    }

    // The first finger is on nothing; the second is on the button.
    private static InputSnapshot Two(TouchPhase phase, Vector2 second) =>
        new(2, new Touch(phase, Nowhere), new Touch(phase, second), false);
}
