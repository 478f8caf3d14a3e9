using Quillory.Platform;

namespace Quillory.Tests.Platform;

public sealed class AlertTests
{
    private static (PlatformScene Run, Calls<int> Choices) OpenQuitAlert(string neutral = "Rate Us")
    {
        var run = PlatformScene.Create();
        var choices = new Calls<int>();
        run.Device.ShowAlert("Quit", "Are you sure you want to quit?", "Quit", "Cancel", neutral, choices.Record);
        return (run, choices);
    }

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
        var (run, choices) = OpenQuitAlert();

        Assert.True(run.Host.Tap(button));
        AssertAnswered(run, choices, [], stillOpen: false);

        run.Host.Frame();
        AssertAnswered(run, choices, [code], stillOpen: false);
    }

    [Theory]
    [InlineData(Device.CodePositive)]
    [InlineData(Device.CodeNegative)]
    [InlineData(Device.CodeNeutral)]
    public void ChoosingFromTheScriptIsLikeTapping(int code)
    {
        var (run, choices) = OpenQuitAlert();
        run.Host.Frame();

        run.Device.ChooseAlert(code);
        AssertAnswered(run, choices, [], stillOpen: false);
        run.Host.Frames(2);
        AssertAnswered(run, choices, [code], stillOpen: false);
    }

    [Fact]
    public void BackClosesTheAlertWithoutAChoiceAndTheSceneNeverSeesIt()
    {
        var (run, choices) = OpenQuitAlert();
        run.Host.Frame();

        run.Host.Back();
        run.Host.Frames(5);

        AssertAnswered(run, choices, [], stillOpen: false);
    }

    [Fact]
    public void WhileOpenTheAlertTakesEveryTouchAwayFromTheScene()
    {
        var (run, choices) = OpenQuitAlert();

        run.TapGame();
        run.Host.Frames(3);
        AssertAnswered(run, choices, [], stillOpen: true);

        run.Host.Tap("Alert_Negative");
        run.TapGame();
        AssertAnswered(run, choices, [-2], stillOpen: false, touchesSeen: 2);
    }

    [Fact]
    public void AnEmptyButtonTextShowsNoButton()
    {
        var (run, choices) = OpenQuitAlert(neutral: "");

        Assert.False(run.Host.Tap("Alert_Neutral"));
        run.Device.ChooseAlert(Device.CodeNeutral);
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

        Assert.Equal("Rate Now", run.Text("Alert_Positive-Caption"));
        run.Host.Tap("Alert_Neutral");
        Assert.Equal("Quit", run.Text("Alert_Positive-Caption"));
        run.Host.Tap("Alert_Positive");
        run.Host.Frame();

        Assert.Equal([-3], second.Values);
        AssertAnswered(run, first, [-1], stillOpen: false);
    }

    [Fact]
    public void ATouchThatStartsOnOneButtonAndEndsOnAnotherChoosesNothing()
    {
        var (run, choices) = OpenQuitAlert();
        var positive = run.Host.ScreenPointOf(run.Scene.FindActive("Alert_Positive")!);
        var negative = run.Host.ScreenPointOf(run.Scene.FindActive("Alert_Negative")!);

        run.Host.Press(positive);
        run.Host.Move(negative);
        run.Host.Release(negative);
        run.Host.Frames(2);

        AssertAnswered(run, choices, [], stillOpen: true);
    }
}
