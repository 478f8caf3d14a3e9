using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.UI;

namespace Quillory.Tests.Services;

/// <summary>A returning player is signed in without a prompt; one who said no is asked only on asking for the service's screens.</summary>
public sealed class SilentSignInTests
{
    private const string Prompt = "Games service | Sign in to keep your achievements and post your best total? | Sign in | Cancel | ";

    // One start of the game with the service's file in this folder; the prompt asks, as a player's does.
    private static GameRun Start(MemoryIntStore store, string folder)
    {
        var run = new GameRun(store: store, settings: GameRun.Quiet with { signInMode = "ask" });
        run.Device.DataFolder = folder;
        run.Started();
        run.Host.Seconds(1);
        return run;
    }

    [Fact]
    public void After_an_accepted_sign_in_the_next_start_signs_in_without_asking_and_says_so()
    {
        using var folder = new TempFolder();
        // Past the first start's welcome: the sign-in prompt comes over the menu.
        var store = GameRun.Progress();
        var first = Start(store, folder.Path);
        Assert.Equal([Prompt], first.Events("alert"));
        first.AnswerAlert(Device.CodePositive);
        first.Host.Frames(2);
        Assert.True(first.Device.GamesService.IsSignedIn);

        var next = Start(store, folder.Path);

        Assert.Empty(next.Events("alert"));
        Assert.True(next.Device.GamesService.IsSignedIn);
        Assert.Contains("sign-in accepted (signed in before)", next.Events("service"));
        Assert.Equal(["Signed in"], next.Events("toast"));
    }

    [Fact]
    public void After_a_declined_sign_in_the_next_start_asks_nothing_until_a_service_screen_is_asked_for()
    {
        using var folder = new TempFolder();
        // Past the first start's welcome: the sign-in prompt comes over the menu.
        var store = GameRun.Progress();
        var first = Start(store, folder.Path);
        first.AnswerAlert(Device.CodeNegative);
        first.Host.Frames(2);
        Assert.Equal(0, first.Stored("LoginSuccessful"));

        var next = Start(store, folder.Path);
        Assert.Empty(next.Events("alert"));
        Assert.False(next.Device.GamesService.IsSignedIn);
        Assert.Empty(next.Events("toast"));

        next.Tap(ActionNames.PlayGames);
        Assert.True(next.Host.Tap(ActionNames.Leaderboards));
        Assert.True(next.Host.RunUntil(() => next.Device.IsAlertOpen, 1), "asking for the leaderboard should ask to sign in");
        Assert.Equal([Prompt], next.Events("alert"));
    }
}
