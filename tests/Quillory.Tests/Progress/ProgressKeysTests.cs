/*
 * Tests ProgressKeys from two sides. Tables ask Accepts about single keys with good and bad
 * values, and Settle about which of two readings to keep. Two played runs, a level finish and a
 * tour of the reward screens, then fill a real store, and AssertAllKnown puts each key and value
 * found there to Accepts. When the game starts to write a new key, the list must learn it too, or
 * these runs fail once they reach that write.
 */
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Ads;
using Quillory.Tests.EndToEnd;
using Quillory.Tests.UI;

namespace Quillory.Tests.Progress;

/// <summary>
/// The one list of what the game keeps, which a damaged store's salvage keeps and nothing else:
/// every key a run writes must be in it, with the values it writes there.
/// </summary>
public sealed class ProgressKeysTests
{
    private static readonly ProgressKeys keys = new(GameSettings.Defaults);

    /// <summary>
    /// A key must be spelled exactly as the game writes it, so Level_01 is refused although its
    /// number is 1, and so is a date with a sign or seven digits. The value is a long so that
    /// 3,000,000,000, which is above the int limit of 2,147,483,647, can be offered and refused.
    /// </summary>
    [Theory]
    [InlineData("Level_1", 1, true)]
    [InlineData("Level_85", 1, true)]     // the finish of the last level still unlocks the one after
    [InlineData("Level_86", 1, false)]
    [InlineData("Level_01", 1, false)]
    [InlineData("Level_2", 2, false)]
    [InlineData("Season_4", 0, true)]     // looked at after the last season's hearts
    [InlineData("Season_5", 0, false)]
    [InlineData("Heart_84", 3, true)]
    [InlineData("Heart_84", 4, false)]
    [InlineData("Heart_85", 0, false)]
    [InlineData("Best_31", 2147, true)]
    [InlineData("Best_31", -1, false)]
    [InlineData("ScoreMultiplier", 8, true)]
    [InlineData("ScoreMultiplier", 6, false)] // only doubling makes it
    [InlineData("ScoreMultiplier", 0, false)]
    [InlineData("VideoWatch_Season_3", 120, true)]
    [InlineData("VideoWatch_Season_1", 1, false)]
    [InlineData("Ads", 1, true)]
    [InlineData("LoginSuccessful", 0, true)]
    [InlineData("quillory-ach-season-2-unlocked", 1, true)]
    [InlineData("quillory-ach-season-2-unlocked", 2, false)]
    [InlineData("Best_31", 3_000_000_000L, false)]
    [InlineData("Key_1", 1, false)]
    [InlineData("Stats_BoardsStarted", 12, true)]
    [InlineData("Stats_BoardsStarted", -1, false)]
    [InlineData("Stats_Boards", 1, false)]
    [InlineData("Daily_20261225_Hearts", 3, true)]
    [InlineData("Daily_20261225_Hearts", 4, false)]
    [InlineData("Daily_20261225_Taps", 0, false)]     // kept only for a clear, which takes a tap at least
    [InlineData("Daily_20261225_Taps", 48, true)]
    [InlineData("Daily_20261225_OnTheDay", 2, false)]
    [InlineData("Daily_20261225_Started", 70000, true)]
    [InlineData("Daily_20260229_Started", 1, false)]  // no such day
    [InlineData("Daily_20191231_Started", 1, false)]  // before the first board
    [InlineData("Daily_2026122_Started", 1, false)]
    [InlineData("Daily_20261225_Start", 1, false)]
    [InlineData("Daily_20261225_Started_", 1, false)]
    [InlineData("Daily_+2026122_Started", 1, false)]
    public void A_key_is_the_games_only_with_a_value_it_can_hold(string key, long value, bool accepted) =>
        Assert.True(accepted == keys.Accepts(key, value), $"{key}={value} should be {(accepted ? "kept" : "dropped")}");

    [Fact]
    public void Every_key_a_level_finish_and_a_signed_in_report_write_is_known()
    {
        // Sign-in is set to accept without asking, so the finish also goes through the service's
        // reporting and writes achievement keys.
        var run = new GameRun(settings: GameRun.Quiet with { signInMode = "accept" }).Started();
        run.Tap("Start");
        run.Tap("Collection_1");
        run.Tap("Level_1");
        foreach (var (x, y) in StoredSolutions.Of(1))
        {
            run.TapTile(x, y);
        }

        // The wait ends when the level is completed and the gate is open again; the extra second
        // gives later writes time to land before the store is read.
        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted && run.GateOpen, 10), "the solution should clear level 1");
        run.Host.Seconds(1);
        AssertAllKnown(run.Store.Values, "quillory-ach-level-1", "Best_1");
    }

    /// <summary>
    /// The larger reading wins for scores and counters, the smaller for taps. The kept value stands
    /// second in the first two cases and first in the last, so simply taking one position would
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("Daily_20261225_Taps", 14, 12, 12)]   // the fewest taps is the later
    [InlineData("Daily_20261225_Score", 900, 1200, 1200)]
    [InlineData("Stats_BoardsCleared", 7, 5, 7)]
    public void Of_two_readings_a_salvage_keeps_the_later(string key, int first, int second, int kept) =>
        Assert.Equal(kept, keys.Settle(key, first, second));

    [Fact]
    public void Every_key_the_reward_screens_write_is_known()
    {
        var s = new RewardScene();
        // Starts the count at 49, so that a single watched video is enough for the season 2 unlock
        // expected below.
        s.Store.SetInt("VideoWatch_Season_2", 49);
        s.Start();
        s.Open("Remove_Ads", "Ads");
        s.WatchVideo("Ads_Watch_Video");
        s.WaitOutToast();
        s.Open("Ads_Close", "Main");
        s.Open("Multiplier", "Multiplier");
        s.WatchVideo("Multiplier_Watch_Video");
        s.WaitOutToast();
        s.Open("Multiplier_Close", "Main");
        s.OpenSeason(2);
        s.WatchVideo("Unlock_Season_Watch_Video");
        s.WaitOutToast();
        s.Open("Unlock_Season_Close", "Seasons");
        // Season 3 starts without a preset count, so this covers a watch count that is only
        // beginning.
        s.OpenSeason(3);
        s.WatchVideo("Unlock_Season_Watch_Video");
        s.Host.Seconds(1);

        AssertAllKnown(s.Store.Values, "VideoWatch_Ads", "VideoWatch_Multiplier", "Season_2", "VideoWatch_Season_3", "quillory-ach-season-2-unlocked");
    }

    /// <summary>
    /// The expected keys guard against an empty pass: a run that stopped early would store little,
    /// and the second loop alone would find nothing wrong with it.
    /// </summary>
    internal static void AssertAllKnown(IReadOnlyDictionary<string, int> stored, params string[] expected)
    {
        foreach (var key in expected)
        {
            Assert.True(stored.ContainsKey(key), $"the run should have written {key}");
        }

        foreach (var (key, value) in stored)
        {
            Assert.True(keys.Accepts(key, value), $"{key}={value} is written by the game but not in its list of keys");
        }
    }
}
