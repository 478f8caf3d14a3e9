/*
 * Tests the device's alert dialog in a headless scene, driven by taps, keys, Back and script
 * calls. Choosing a button closes the alert at once, but its code reaches the callback on a later
 * frame. Buttons ignore presses until they are armed, 0.3 s after the alert appears, so most tests
 * call Arm first. Alerts stack, the newest on top, and while one is open the scene below gets no
 * new touches. AssertAnswered checks the choices, the open state and what leaked through to the
 * scene.
 */
using Quillory.Platform;

namespace Quillory.Tests.Platform;

public sealed class AlertTests
{
    /// <summary>
    /// Returns with the alert just shown and no frame run since, so its buttons are not armed yet.
    /// Tests of timing start from here.
    /// </summary>
    private static (PlatformScene Run, Calls<int> Choices) OpenQuitAlert(string neutral = "Rate Us")
    {
        var run = PlatformScene.Create();
        var choices = new Calls<int>();
        run.Device.ShowAlert("Quit", "Are you sure you want to quit?", "Quit", "Cancel", neutral, choices.Record);
        return (run, choices);
    }

    /// <summary>
    /// The usual starting point: the same alert, with its buttons ready to be pressed.
    /// </summary>
    private static (PlatformScene Run, Calls<int> Choices) OpenArmedQuitAlert(string neutral = "Rate Us")
    {
        var (run, choices) = OpenQuitAlert(neutral);
        run.Arm();
        return (run, choices);
    }

    /// <summary>
    /// Compares the whole list of choices, so a callback that ran twice fails as surely as one that
    /// never ran. The device's flag and the visible object must agree on whether an alert is open.
    /// Back must never have reached the scene, whatever the test did.
    /// </summary>
    private static void AssertAnswered(PlatformScene run, Calls<int> choices, int[] expected, bool stillOpen, int touchesSeen = 0)
    {
        Assert.Equal(expected, choices.Values);
        Assert.Equal(stillOpen, run.Device.IsAlertOpen);
        Assert.Equal(stillOpen, run.IsActive("Device_Alert"));
        Assert.Equal(touchesSeen, run.Probe.Touches);
        Assert.Equal(0, run.Probe.Backs);
    }

    [Theory]
    [InlineData("Alert_Positive", -1)]
    [InlineData("Alert_Negative", -2)]
    [InlineData("Alert_Neutral", -3)]
    public void TappingAButtonAnswersWithItsCodeOnALaterFrame(string button, int code)
    {
        var (run, choices) = OpenArmedQuitAlert();

        Assert.True(run.Host.Tap(button));
        // The alert is already gone while the callback has not run. Code that waits for the choice
        // can't take the closed alert as its sign.
        AssertAnswered(run, choices, [], stillOpen: false);

        run.Host.Frame();
        AssertAnswered(run, choices, [code], stillOpen: false);
    }

    // The keyboard's focus starts where the alert says, on a button it shows; else on its first.
    [Theory]
    [InlineData(null, "Rate Us", Device.CodePositive)]
    [InlineData(Device.CodeNegative, "Rate Us", Device.CodeNegative)]
    [InlineData(Device.CodeNeutral, "Rate Us", Device.CodeNeutral)]
    [InlineData(Device.CodeNeutral, "", Device.CodePositive)]
    public void TheKeysFocusStartsOnTheButtonTheAlertNames(int? focus, string neutral, int chosen)
    {
        // A null focus stands for the positive button. In the last case the alert names the
        // neutral button, but its empty text means it isn't shown, so the focus falls to the first
        // button, the positive one.
        var run = PlatformScene.Create();
        var choices = new Calls<int>();
        run.Device.ShowAlert("Quit", "Are you sure you want to quit?", "Quit", "Cancel", neutral, choices.Record, focus ?? Device.CodePositive);
        run.Arm();

        // The first key only shows where the focus is; the second presses there.
        run.Host.Key(Quillory.Engine.Keys.Enter);
        run.Host.Key(Quillory.Engine.Keys.Enter);
        run.Host.Frame();
        Assert.Equal([chosen], choices.Values);
    }

    [Theory]
    [InlineData(Device.CodePositive)]
    [InlineData(Device.CodeNegative)]
    [InlineData(Device.CodeNeutral)]
    public void ChoosingFromTheScriptIsLikeTapping(int code)
    {
        var (run, choices) = OpenArmedQuitAlert();

        Assert.True(run.Device.ChooseAlert(code));
        AssertAnswered(run, choices, [], stillOpen: false);
        // Two frames rather than one, so a second delivery of the same choice would show up in the
        // list.
        run.Host.Frames(2);
        AssertAnswered(run, choices, [code], stillOpen: false);
    }

    // Back cancels as a phone's Back cancels a dialog, at once: the negative button where there
    // is one, else the alert closes with no choice. The scene never sees it.
    [Theory]
    [InlineData("Cancel", new[] { -2 })]
    [InlineData("", new int[0])]
    public void BackCancelsTheAlertWithItsNegativeButtonAndTheSceneNeverSeesIt(string negative, int[] expected)
    {
        var run = PlatformScene.Create();
        var choices = new Calls<int>();
        run.Device.ShowAlert("Quit", "Are you sure you want to quit?", "Quit", negative, "Rate Us", choices.Record);
        // One frame is far less than the 0.3 s of arming, so this also shows that Back, unlike a
        // button press, need not wait for it.
        run.Host.Frame();

        run.Host.Back();
        run.Host.Frames(5);

        AssertAnswered(run, choices, expected, stillOpen: false);
    }

    // Backspace (a pad's B) is the alert's way back as it is every other screen's: its negative
    // button, pressed as a key presses one, so only once the buttons are armed; an alert with no
    // negative button stays open.
    [Theory]
    [InlineData("Cancel", true, new[] { -2 })]
    [InlineData("Cancel", false, new int[0])]
    [InlineData("", true, new int[0])]
    public void BackspacePressesTheNegativeButtonOnceArmed(string negative, bool armed, int[] expected)
    {
        var run = PlatformScene.Create();
        var choices = new Calls<int>();
        run.Device.ShowAlert("Quit", "Are you sure you want to quit?", "Quit", negative, "Rate Us", choices.Record);
        // Without Arm the alert is one frame old when the key arrives, and the press is ignored.
        run.Host.Frame();
        if (armed)
        {
            run.Arm();
        }

        run.Host.Key(Quillory.Engine.Keys.Backspace);
        run.Host.Frames(2);

        // In these cases no choice also means the alert stays open, unlike Back, which closes an
        // alert that has no negative button.
        AssertAnswered(run, choices, expected, stillOpen: expected.Length == 0);
    }

    [Fact]
    public void WhileOpenTheAlertTakesEveryTouchAwayFromTheScene()
    {
        var (run, choices) = OpenQuitAlert();

        run.TapGame();
        run.Host.Frames(3);
        AssertAnswered(run, choices, [], stillOpen: true);

        run.Arm();
        run.Host.Tap("Alert_Negative");
        run.TapGame();
        // One tap on the game counts as two touches, its press and its release. The total of 2
        // therefore comes wholly from the tap after the alert closed; the one made while it was
        // open added nothing.
        AssertAnswered(run, choices, [-2], stillOpen: false, touchesSeen: 2);
    }

    [Fact]
    public void AnEmptyButtonTextShowsNoButton()
    {
        var (run, choices) = OpenArmedQuitAlert(neutral: "");

        // Neither route may reach a hidden button: the tap finds nothing to hit, and the script's
        // choice is refused and logged. The alert stays open for a real answer.
        Assert.False(run.Host.Tap("Alert_Neutral"));
        Assert.False(run.Device.ChooseAlert(Device.CodeNeutral));
        run.Host.Frames(2);

        AssertAnswered(run, choices, [], stillOpen: true);
        Assert.Contains(run.Trace("log"), l => l.Contains("no button for code -3"));
        Assert.Equal(["Quit | Are you sure you want to quit? | Quit | Cancel | "], run.Trace("alert"));
    }

    [Fact]
    public void ASecondAlertOpensOverTheFirstAndAnsweringItShowsTheFirstAgain()
    {
        var (run, first) = OpenQuitAlert();
        var second = new Calls<int>();
        run.Device.ShowAlert("Rate Us", "Rate it?", "Rate Now", "No, Thanks", "Later", second.Record);

        // Both alerts use the same object names, so the caption is what tells which one is on top.
        Assert.Equal("Rate Now", run.Text("Alert_Positive-Caption"));
        run.Arm();
        run.Host.Tap("Alert_Neutral");
        Assert.Equal("Quit", run.Text("Alert_Positive-Caption"));
        // The first alert coming back is a new sight: its buttons arm again.
        run.Arm();
        run.Host.Tap("Alert_Positive");
        // No frame is run by name between the two answers, and each must still reach its own
        // callback: -3 for the second alert, -1 for the first.
        run.Host.Frame();

        Assert.Equal([-3], second.Values);
        AssertAnswered(run, first, [-1], stillOpen: false);
    }

    [Fact]
    public void ATouchThatStartsOnOneButtonAndEndsOnAnotherChoosesNothing()
    {
        var (run, choices) = OpenArmedQuitAlert();
        // Both points are taken before the press, while the two buttons are on screen. The press
        // and the release must fall on the same button to count as a choice.
        var positive = run.Host.ScreenPointOf(run.Scene.FindActive("Alert_Positive")!);
        var negative = run.Host.ScreenPointOf(run.Scene.FindActive("Alert_Negative")!);

        run.Host.Press(positive);
        run.Host.Move(negative);
        run.Host.Release(negative);
        run.Host.Frames(2);

        AssertAnswered(run, choices, [], stillOpen: true);
    }

    // The frame after the alert appeared on which the press goes down (1/60 s each), then whether it chose.
    [Theory]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(17, false)]
    [InlineData(18, true)] // 0.3 s
    [InlineData(60, true)]
    public void A_press_counts_only_once_the_buttons_are_armed_0_3_s_after_the_alert_appeared(int frame, bool chooses)
    {
        var (run, choices) = OpenQuitAlert();
        // The tap's own press takes the last frame, so frame 18 means 17 frames here and the press
        // at 18/60 = 0.3 s. Frame 17 is at about 0.283 s, still too early.
        run.Host.Frames(frame - 1);

        run.Host.Tap("Alert_Positive");
        run.Host.Frame();

        AssertAnswered(run, choices, chooses ? [-1] : [], stillOpen: !chooses);
    }

    [Fact]
    public void A_press_that_went_down_before_the_alert_appeared_chooses_nothing_however_long_it_is_held()
    {
        var run = PlatformScene.Create();
        var choices = new Calls<int>();
        // The press lands before the alert exists, so the scene sees it. That is the single touch
        // expected at the end; the release goes to the alert and the scene never hears of it.
        run.Host.Press(new System.Numerics.Vector2(225, 400));
        run.Device.ShowAlert("Quit", "Are you sure you want to quit?", "Quit", "Cancel", "Rate Us", choices.Record);
        var positive = run.Host.ScreenPointOf(run.Scene.FindActive("Alert_Positive")!);

        run.Host.Move(positive);
        // A full second is well past arming, so what rules the press out is where and when it
        // began, not the buttons' delay.
        run.Host.Seconds(1);
        run.Host.Release(positive);
        run.Host.Frames(2);

        AssertAnswered(run, choices, [], stillOpen: true, touchesSeen: 1);
    }

    [Fact]
    public void A_press_on_an_alert_that_another_alert_then_covers_chooses_nothing_on_either()
    {
        var (run, first) = OpenArmedQuitAlert();
        var second = new Calls<int>();
        var positive = run.Host.ScreenPointOf(run.Scene.FindActive("Alert_Positive")!);
        // The press begins on an armed button of the first alert, and the second alert covers it
        // before the release. Neither may take half a press as a choice, and the second must still
        // be on top.
        run.Host.Press(positive);

        run.Device.ShowAlert("Rate Us", "Rate it?", "Rate Now", "No, Thanks", "Later", second.Record);
        run.Host.Seconds(1);
        run.Host.Release(positive);
        run.Host.Frames(2);

        Assert.Empty(second.Values);
        AssertAnswered(run, first, [], stillOpen: true);
        Assert.Equal("Rate Now", run.Text("Alert_Positive-Caption"));
    }

    [Fact]
    public void Choosing_from_the_script_before_the_buttons_arm_chooses_nothing_and_says_why()
    {
        var (run, choices) = OpenQuitAlert();
        run.Host.Frame();

        Assert.False(run.Device.IsAlertArmed);
        // The script obeys the same delay as a finger. The refusal is logged, so a script that
        // chooses too early can see why nothing happened.
        Assert.False(run.Device.ChooseAlert(Device.CodePositive));
        run.Host.Frames(2);

        AssertAnswered(run, choices, [], stillOpen: true);
        Assert.Contains(run.Trace("log"), l => l.Contains("not armed yet"));
        run.Arm();
        Assert.True(run.Device.IsAlertArmed);
    }
}
