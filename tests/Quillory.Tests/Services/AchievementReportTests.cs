/*
 * Checks which achievements and total score reach the games service, in what order, and when an
 * achievement is recorded in the store. Most tests start a RewardScene, mark the length of its
 * service trace, trigger a report and compare only the lines added after the mark. Signing in at
 * the start already sends a report of its own, so progress is written after the start when a test
 * wants to trigger the report itself, and before it when the start-up report is the subject.
 * Answers from the service take frames to arrive, so tests that look at the recorded flags run the
 * host first.
 */
using Quillory.Engine;
using Quillory.Tests.Ads;
using Quillory.Tests.Board;

namespace Quillory.Tests.Services;

public sealed class AchievementReportTests
{
    /// <summary>A signed-in player whose store then gets these values: "Best_1..27=100" writes a range.</summary>
    private static RewardScene SignedIn(string stored = "")
    {
        // The start comes before the values are written, so its own report sees none of them and
        // the test's report is the first to do so.
        var s = new RewardScene().Start();
        Assert.True(s.Device.GamesService.IsSignedIn, "the start should sign in");
        // Entries apply from left to right, so a later one overrides part of an earlier range:
        // "Heart_1..28=3 Heart_5=2" leaves level 5 with 2 and the others with 3.
        foreach (var entry in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (entry[..entry.IndexOf('=')], int.Parse(entry[(entry.IndexOf('=') + 1)..]));
            var range = key.IndexOf("..", StringComparison.Ordinal);
            if (range < 0)
            {
                s.Store.SetInt(key, value);
                continue;
            }
            // For "Best_1..27" the dots start at index 6 and the last underscore before them is at
            // 4, so the prefix is "Best_", from is 1 and to is 27, both ends included.
            var prefix = key[..(key.LastIndexOf('_', range) + 1)];
            var from = int.Parse(key[prefix.Length..range]);
            var to = int.Parse(key[(range + 2)..]);
            for (var n = from; n <= to; n++)
            {
                s.Store.SetInt(prefix + n, value);
            }
        }
        return s;
    }

    /// <summary>What the service received since a mark: achievements by their short name, scores by their value.</summary>
    private static void AssertReceived(string expected, RewardScene s, int mark) =>
        Assert.Equal(expected, string.Join(" | ", s.Trace("service").Skip(mark).Select(Short)));

    /// <summary>
    /// Only the expected success text is stripped, so a failed report keeps its reason and still
    /// shows up in a comparison.
    /// </summary>
    private static string Short(string line) => line
        .Replace("achievement quillory-ach-", "")
        .Replace(" 100%", "")
        .Replace(" to quillory-lb-total-score", "");

    /// <summary>
    /// The score is the sum of the Best values, so 27 levels at 100 give 2700 and 84 at 5 give 420;
    /// a sum of 0 sends no score. A season's level achievement needs all 28 of its levels, which is
    /// why 27 fall short. Its hearts achievement needs exactly 3 on each level: a single 2 or a
    /// single 4 withholds it. Season 3 counts without season 2, and an achievement already recorded
    /// is left out.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Level_2=1 Best_1=1200", "level-1 | score 1200")]
    [InlineData("Level_2=1 Best_1..27=100", "level-1 | score 2700")]
    [InlineData("Level_2=1 Best_1..28=100", "level-1 | season-1-levels | score 2800")]
    [InlineData("Best_29..56=10", "season-2-levels | score 280")]
    [InlineData("Best_57..84=1", "season-3-levels | score 28")]
    [InlineData("Heart_1..28=3 Heart_5=2", "")]
    [InlineData("Heart_1..28=3", "season-1-hearts")]
    [InlineData("Heart_1..28=3 Heart_9=4", "")]
    [InlineData("Heart_29..56=3", "season-2-hearts")]
    [InlineData("Heart_57..84=3", "season-3-hearts")]
    [InlineData("ScoreMultiplier=2", "multiplier")]
    [InlineData("ScoreMultiplier=64", "multiplier")]
    [InlineData("Season_3=1", "season-3-unlocked")]
    [InlineData("Season_2=1 Season_3=1", "season-2-unlocked | season-3-unlocked")]
    [InlineData("quillory-ach-season-2-unlocked=1 Season_2=1 Level_2=1", "level-1")]
    [InlineData("Level_2=1 Best_1..84=5 Heart_1..84=3 ScoreMultiplier=2 Season_2=1 Season_3=1",
        "level-1 | season-1-levels | season-2-levels | season-3-levels | season-1-hearts | season-2-hearts | season-3-hearts" +
        " | multiplier | season-2-unlocked | season-3-unlocked | score 420")]
    public void A_report_sends_each_earned_unrecorded_achievement_in_order_then_a_total_of_1_or_more(string stored, string expected)
    {
        var s = SignedIn(stored);
        // Leaves out the sign-in line that the start has already put in the trace.
        var mark = s.Trace("service").Count;

        // No frames run before the comparison, so the report must reach the trace within this
        // call.
        RewardScene.Global.UnlockAchievementsAndPostScoreToLeaderboard();

        AssertReceived(expected, s, mark);
    }

    /// <summary>
    /// With nothing recorded, three seasons of 28 levels give 84 heart reads. With seasons 1 and 3
    /// recorded, only levels 29 to 56 are read, which gives 28.
    /// </summary>
    [Theory]
    // What the start-up sign-in's report reads, seen in the defaults a read leaves in the store: an
    // achievement already recorded is not tested further, and an unrecorded one reads its whole range.
    [InlineData("", "Level_2 read | hearts read 84 | seasons read 2")]
    [InlineData("level-1 season-1-hearts season-3-hearts", "Level_2 not read | hearts read 28 | seasons read 2")]
    [InlineData("level-1 season-1-hearts season-2-hearts season-3-hearts season-2-unlocked season-3-unlocked",
        "Level_2 not read | hearts read 0 | seasons read 0")]
    public void A_recorded_achievement_is_not_tested_again_and_an_unrecorded_one_reads_every_level_of_its_range(string recorded, string expected)
    {
        var store = new MemoryIntStore();
        foreach (var name in recorded.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Recorded before the scene starts, because the report under test is the one the
            // start-up sign-in sends.
            store.SetInt("quillory-ach-" + name, 1);
        }

        var s = new RewardScene(RewardScene.Quick, store).Start();

        var keys = store.Values.Keys;
        Assert.True(s.Device.GamesService.IsSignedIn, "the start should sign in");
        Assert.Equal(expected,
            $"Level_2 {(store.HasKey("Level_2") ? "read" : "not read")} | hearts read {keys.Count(k => k.StartsWith("Heart_"))} | " +
            $"seasons read {keys.Count(k => k is "Season_2" or "Season_3")}");
    }

    [Fact]
    public void An_achievement_is_recorded_once_the_service_confirms_it_and_never_reported_again()
    {
        var s = SignedIn("Level_2=1 Best_1=300");
        var global = RewardScene.Global;
        var mark = s.Trace("service").Count;

        // A second report before the first one's answer sends it again; both answers record the same thing.
        global.UnlockAchievementsAndPostScoreToLeaderboard();
        global.UnlockAchievementsAndPostScoreToLeaderboard();
        // Taken before any frame runs, so it must still be 0: sending a report does not record the
        // achievement, only the answer does.
        var recordedAtOnce = s.Stored("quillory-ach-level-1");
        // Set to true so that the False expected below proves it was cleared during the two frames
        // in which the answers arrive.
        global.ShowAds = true;
        s.Host.Frames(2);
        var showAdsAfterRecord = global.ShowAds;
        global.UnlockAchievementsAndPostScoreToLeaderboard();
        s.Host.Frames(2);

        // The first two reports each send level-1 and the score; the third, made after the record,
        // sends the score alone.
        Assert.Equal("level-1 | score 300 | level-1 | score 300 | score 300 || 0 1 False",
            string.Join(" | ", s.Trace("service").Skip(mark).Select(Short)) +
            $" || {recordedAtOnce} {s.Stored("quillory-ach-level-1")} {showAdsAfterRecord}");
    }

    [Fact]
    public void A_failed_report_leaves_the_achievement_unrecorded_and_the_next_report_retries_it()
    {
        var store = new MemoryIntStore();
        // Stored before the start so that the start-up report already includes the multiplier. No
        // Best value is stored, so no score line appears.
        store.SetInt("ScoreMultiplier", 2);
        var key = RewardScene.Quick.ACHIEVEMENT_MULTIPLIER;

        // A service that loses every achievement report: the start-up sign-in's report and a later one.
        var lossy = new RewardScene(RewardScene.Quick with { reportFailureChance = 1 }, store).Start();
        RewardScene.Global.UnlockAchievementsAndPostScoreToLeaderboard();
        lossy.Host.Frames(2);
        // Built before the next start, which shares this store and will change the recorded value
        // from 0 to 1.
        var afterFailures = $"{string.Join(" | ", lossy.Trace("service").Select(Short))} || {store.GetInt(key)}";

        var next = new RewardScene(RewardScene.Quick, store).Start();

        Assert.Equal("sign-in accepted | multiplier failed (it did not get through) | multiplier failed (it did not get through) || 0" +
            " => sign-in accepted | multiplier || 1",
            $"{afterFailures} => {string.Join(" | ", next.Trace("service").Select(Short))} || {store.GetInt(key)}");
    }

    [Theory]
    // A reward that changes what is earned reports it at once, through the store's own operations.
    [InlineData("Multiplier", "Multiplier_Watch_Video", "VideoWatch_Multiplier", "multiplier")]
    [InlineData("Collection_2", "Unlock_Season_Watch_Video", "VideoWatch_Season_2", "season-2-unlocked")]
    public void A_reward_that_earns_an_achievement_reports_it_at_once(string open, string watch, string counter, string expected)
    {
        // The counter starts one video short, at 49 for the season and 24 for the multiplier, so
        // the single video watched below earns the reward.
        var s = SignedIn($"{counter}={(counter.EndsWith("Season_2") ? 49 : 24)}");
        if (open == "Collection_2")
        {
            s.OpenSeason(2);
        }
        else
        {
            s.Open(open, open);
        }

        // Marked after the panel is open, so what follows can only come from watching the video.
        var mark = s.Trace("service").Count;

        s.WatchVideo(watch);

        AssertReceived(expected, s, mark);
    }
}
