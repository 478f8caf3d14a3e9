/*
 * Checks when the game asks the player to sign in, what it stores about the answer, and what a
 * sign-in sends to the games service. LoginSuccessful carries the outcome from one start to the
 * next: a store with 0 there starts without asking, while a store without the key asks. Tests pass
 * one MemoryIntStore to successive scenes to act as the same player returning, tap buttons to ask
 * for a service screen, and run frames between steps so prompts can open and answers arrive.
 */
using Quillory.Engine;
using Quillory.Tests.Ads;
using Quillory.Tests.Board;

namespace Quillory.Tests.Services;

public sealed class SignInTests
{
    /// <summary>
    /// Only builds the scene; the caller starts it, so the store must be filled before Start for
    /// the start to see it.
    /// </summary>
    private static RewardScene Run(string signInMode, MemoryIntStore store) =>
        new(RewardScene.Quick with { signInMode = signInMode }, store);

    /// <summary>
    /// Unlike the achievements, the score keeps its leaderboard's name, so the tests also check
    /// where it was posted.
    /// </summary>
    private static string Received(RewardScene s, int mark = 0) =>
        string.Join(" | ", s.Trace("service").Skip(mark).Select(l => l.Replace("achievement quillory-ach-", "").Replace(" 100%", "")));

    /// <summary>
    /// The modes accept and decline answer without a prompt; ask waits for a tap. Both refusing and
    /// cancelling store 0, which keeps the next start quiet, and only an accepted sign-in stores 1
    /// and is followed by another request.
    /// </summary>
    [Theory]
    // How the sign-in is answered (and when it is asked), what is stored, and what the next start does.
    [InlineData("accept", "start", "sign-in accepted | score 900 to quillory-lb-total-score", 1, true)]
    [InlineData("decline", "start", "sign-in declined", 0, false)]
    [InlineData("ask", "start, cancelled", "sign-in cancelled", 0, false)]
    [InlineData("ask", "start, then leaderboard, cancelled", "sign-in cancelled", 0, false)]
    [InlineData("ask", "start, then leaderboard, accepted", "sign-in accepted | score 900 to quillory-lb-total-score | leaderboard screen quillory-lb-total-score", 1, true)]
    public void The_last_sign_in_decides_whether_the_next_start_signs_in(string mode, string how, string received, int stored, bool nextStartAsks)
    {
        var store = new MemoryIntStore();
        store.SetInt("Best_3", 900);
        if (how.Contains("leaderboard"))
        {
            // A stored 0 keeps this start from asking, so the prompt can only come from the
            // leaderboard button.
            store.SetInt("LoginSuccessful", 0);
        }

        var s = Run(mode, store).Start();
        var service = s.Device.GamesService;
        Assert.True(service.IsActive && !service.DebugLogging, "the set-up should activate the service with its debug logging off");

        if (how.Contains("leaderboard"))
        {
            Assert.True(s.Host.Tap("Leaderboards"));
        }

        s.Host.Frames(30);
        if (mode == "ask")
        {
            Assert.True(s.Host.Tap(how.EndsWith("accepted") ? "Alert_Positive" : "Alert_Negative"), "the sign-in prompt should be open");
        }

        s.Host.Frames(5);
        // Read before the next start, which uses the same store.
        var first = $"{Received(s)} | {store.GetInt("LoginSuccessful")}";

        // Always in ask mode, so that a sign-in request is visible as an open alert whatever mode
        // the first start used. Nobody answers it, so the service trace stays empty.
        var next = Run("ask", store).Start();
        next.Host.Frames(10);

        // The next start asks for a sign-in with its prompt; one that does not ask leaves the service untouched.
        Assert.Equal($"{received} | {stored} || asks {nextStartAsks} | received nothing",
            $"{first} || asks {next.Device.IsAlertOpen} | received {(Received(next).Length == 0 ? "nothing" : Received(next))}");
    }

    [Theory]
    [InlineData("Achievements", "achievements screen")]
    [InlineData("Leaderboards", "leaderboard screen quillory-lb-total-score")]
    public void Signed_out_nothing_is_reported_and_the_sign_in_a_screen_asks_for_catches_up(string button, string screen)
    {
        var store = new MemoryIntStore();
        store.SetInt("LoginSuccessful", 0);
        var s = Run("ask", store).Start();
        // Progress made while signed out: it earns two achievements and a total of 500 that have
        // to wait for the sign-in.
        s.Store.SetInt("Level_2", 1);
        s.Store.SetInt("Best_1", 500);
        s.Store.SetInt("ScoreMultiplier", 2);

        RewardScene.Global.UnlockAchievementsAndPostScoreToLeaderboard();
        s.Host.Frames(2);
        // Must come out as an empty trace and 0: a report made while signed out is neither sent
        // nor recorded as done.
        var whileSignedOut = $"{Received(s)}|{store.GetInt("quillory-ach-level-1")}";

        Assert.True(s.Host.Tap(button));
        s.Host.Frames(30);
        Assert.True(s.Host.Tap("Alert_Positive"), "the sign-in prompt should be open");
        // Gives the service time to confirm both achievements, since their recorded flags are part
        // of the comparison.
        s.Host.Frames(5);

        // The order matters: the waiting reports go out before the screen opens, so the player
        // finds it up to date.
        Assert.Equal($"|0 || sign-in accepted | level-1 | multiplier | score 500 to quillory-lb-total-score | {screen} || 1 1 1",
            $"{whileSignedOut} || {Received(s)} || {store.GetInt("LoginSuccessful")} {store.GetInt("quillory-ach-level-1")} {store.GetInt("quillory-ach-multiplier")}");
    }

    [Theory]
    [InlineData("Achievements", "achievements screen")]
    [InlineData("Leaderboards", "leaderboard screen quillory-lb-total-score")]
    public void Signed_in_a_screen_opens_at_once_without_a_new_sign_in(string button, string screen)
    {
        var s = new RewardScene().Start();
        var mark = s.Trace("service").Count;

        Assert.True(s.Host.Tap(button));
        s.Host.Frames(30);

        // The screen's line must be the only new one, so a second sign-in or a repeated report
        // would fail here.
        Assert.Equal(screen, Received(s, mark));
    }
}
