/*
 * Checks how the games service answers a sign-in, whether the player is asked through an alert or
 * the signInMode setting decides. The tests activate the service, pass answers.Record as the
 * callback, then run frames, because the answer is not given inside the SignIn call or the click.
 * AssertSignIn closes each test by checking the answers, the signed-in state and the "service"
 * trace together.
 */
using Quillory.Platform;

namespace Quillory.Tests.Platform;

public sealed class SignInTests
{
    /// <summary>
    /// Besides the result, this demands that no alert is left open and that the probe saw no touch
    /// or back press, so answering the prompt must not leak into the game beneath.
    /// </summary>
    private static void AssertSignIn(PlatformScene run, Calls<bool> answers, bool[] expected, bool signedIn, string[] trace)
    {
        Assert.Equal(expected, answers.Values);
        Assert.Equal(signedIn, run.Device.GamesService.IsSignedIn);
        Assert.Equal(trace, run.Trace("service"));
        Assert.False(run.Device.IsAlertOpen);
        Assert.Equal(0, run.Probe.Touches + run.Probe.Backs);
    }

    [Theory]
    [InlineData("tap Alert_Positive", true, "sign-in accepted")]
    [InlineData("tap Alert_Negative", false, "sign-in cancelled")]
    [InlineData("choose positive", true, "sign-in accepted")]
    [InlineData("choose negative", false, "sign-in cancelled")]
    [InlineData("back", false, "sign-in cancelled")]
    public void TheSignInPromptIsAnAlertThePlayerAnswers(string answer, bool success, string trace)
    {
        var run = PlatformScene.Create(PlatformScene.Sure with { signInMode = "ask" });
        var service = run.Device.GamesService;
        service.Activate();
        var answers = new Calls<bool>();

        service.SignIn(answers.Record);
        // The traced alert is its title, message and button texts joined by bars; the last field
        // is empty.
        Assert.Equal(["Games service | Sign in to keep your achievements and post your best total? | Sign in | Cancel | "], run.Trace("alert"));
        run.Arm();
        switch (answer)
        {
            case "back": run.Host.Back(); break;
            case "choose positive": run.Device.ChooseAlert(Device.CodePositive); break;
            case "choose negative": run.Device.ChooseAlert(Device.CodeNegative); break;
            // The case text doubles as the button's name: "tap Alert_Positive" loses its first
            // four characters and taps "Alert_Positive".
            default: run.Host.Tap(answer["tap ".Length..]); break;
        }
        // Choosing a button does not call back at once; the answer arrives within the next two
        // frames.
        Assert.Empty(answers.Values);
        run.Host.Frames(2);

        AssertSignIn(run, answers, [success], success, [trace]);
    }

    [Theory]
    [InlineData("accept", true, "sign-in accepted")]
    [InlineData("decline", false, "sign-in declined")]
    public void WithoutAskingTheAnswerStillComesOnALaterFrame(string mode, bool success, string trace)
    {
        var run = PlatformScene.Create(PlatformScene.Sure with { signInMode = mode });
        var service = run.Device.GamesService;
        service.Activate();
        var answers = new Calls<bool>();

        service.SignIn(answers.Record);
        Assert.Empty(answers.Values);
        Assert.False(service.IsSignedIn);
        run.Host.Frame();

        AssertSignIn(run, answers, [success], success, [trace]);
    }

    [Fact]
    public void TwoSignInsWhileThePromptIsOpenShareOneAnswer()
    {
        var run = PlatformScene.Create(PlatformScene.Sure with { signInMode = "ask" });
        var service = run.Device.GamesService;
        service.Activate();
        var answers = new Calls<bool>();

        // Both calls come before the player answers, so they share one alert and one "sign-in
        // accepted" line, yet each callback is answered. The third call, made when already signed
        // in, opens no alert and has its own trace line.
        service.SignIn(answers.Record);
        service.SignIn(answers.Record);
        run.Arm();
        run.Host.Tap("Alert_Positive");
        run.Host.Frames(2);
        service.SignIn(answers.Record);
        run.Host.Frame();

        Assert.Single(run.Trace("alert"));
        AssertSignIn(run, answers, [true, true, true], true, ["sign-in accepted", "sign-in accepted (already signed in)"]);
    }

    [Fact]
    public void SigningInBeforeTheServiceIsActiveFails()
    {
        var run = PlatformScene.Create();
        var answers = new Calls<bool>();

        // Activate is left out on purpose: the caller still gets an answer, false, on the next
        // frame.
        run.Device.GamesService.SignIn(answers.Record);
        run.Host.Frame();

        AssertSignIn(run, answers, [false], false, ["sign-in refused (service not active)"]);
    }
}
