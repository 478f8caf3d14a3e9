/*
 * Exercises the games service of a PlatformScene's device: reports of achievements and scores, the
 * record it keeps on disk, and its two screens. A report comes back at once and its callback is
 * answered in a later Host.Frame, so a test reports, checks that nothing was answered yet, runs
 * one frame and then reads the answers and the "service" trace. Most tests start from SignedIn,
 * since reports and screens are refused without a signed-in player. The tests of the stored record
 * put a TempFolder under the scene and check what a service finds there after Activate.
 */
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Platform;

public sealed class GamesServiceTests
{
    /// <summary>
    /// The scenes run on PlatformScene.Sure or a copy of it, which changes Defaults only in the
    /// no-fill chances and the sign-in mode, so the ids read here are the ones the service under
    /// test knows.
    /// </summary>
    private static readonly GameSettings S = GameSettings.Defaults;

    /// <summary>
    /// Needs settings that accept the sign-in, which PlatformScene.Sure, used when settings is
    /// null, does. The order is fixed: Activate, then SignIn, then one frame, after which
    /// IsSignedIn must be true; a failure here points at the setup and not at the test that called
    /// it.
    /// </summary>
    private static PlatformScene SignedIn(string? dataFolder = null, TimeProvider? clock = null, GameSettings? settings = null)
    {
        var run = PlatformScene.Create(settings, dataFolder, clock);
        run.Device.GamesService.Activate();
        run.Device.GamesService.SignIn(_ => { });
        run.Host.Frame();
        Assert.True(run.Device.GamesService.IsSignedIn);
        // Drops whatever was traced up to now, because AssertReport compares the whole "service"
        // trace and would trip over lines from the setup.
        run.Scene.Events.Clear();
        return run;
    }

    /// <summary>
    /// Call this straight after the report, before any frame has run. The first check fails if the
    /// callback was answered inside the report call itself; only then is the one frame run that
    /// must deliver the answers.
    /// </summary>
    private static void AssertReport(PlatformScene run, Calls<bool> answers, bool[] expected, string[] trace)
    {
        Assert.Empty(answers.Values);
        run.Host.Frame();
        Assert.Equal(expected, answers.Values);
        Assert.Equal(trace, run.Trace("service"));
    }

    /// <summary>
    /// Each row is: signed in, achievement id, percentage, whether it is accepted, and the exact
    /// trace line. NaN has a row of its own beside 101 because it fails every comparison, so a
    /// check such as "below 0 or above 100" alone would let it through; it is traced as "?".
    /// </summary>
    public static TheoryData<bool, string, double, bool, string> Progress => new()
    {
        { true, S.ACHIEVEMENT_LEVEL_1, 100, true, $"achievement {S.ACHIEVEMENT_LEVEL_1} 100%" },
        { true, S.ACHIEVEMENT_SEASON_3_UNLOCKED, 50, true, $"achievement {S.ACHIEVEMENT_SEASON_3_UNLOCKED} 50%" },
        { true, "no-such-achievement", 100, false, "achievement no-such-achievement 100% refused (unknown achievement)" },
        { true, S.ACHIEVEMENT_MULTIPLIER, 101, false, $"achievement {S.ACHIEVEMENT_MULTIPLIER} 101% refused (bad percentage)" },
        { true, S.ACHIEVEMENT_MULTIPLIER, double.NaN, false, $"achievement {S.ACHIEVEMENT_MULTIPLIER} ?% refused (bad percentage)" },
        { false, S.ACHIEVEMENT_LEVEL_1, 100, false, $"achievement {S.ACHIEVEMENT_LEVEL_1} 100% refused (not signed in)" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void AchievementReportsAnswerOnALaterFrame(bool signedIn, string id, double percent, bool accepted, string trace)
    {
        // The scene that is not signed in has not been activated either.
        var run = signedIn ? SignedIn() : PlatformScene.Create();
        var answers = new Calls<bool>();

        run.Device.GamesService.ReportProgress(id, percent, answers.Record);

        AssertReport(run, answers, [accepted], [trace]);
        // Accepted is not the same as unlocked: the row with 50 is answered true and must stay
        // locked, while only an accepted 100 unlocks. A refused 101 must leave no unlock behind.
        Assert.Equal(accepted && percent >= 100, run.Device.GamesService.Record.IsUnlocked(id));
    }

    /// <summary>One report of each of the ten achievements: "+" confirmed and kept, "-" failed and not kept.</summary>
    private static string ReportAll(double failureChance, int seed)
    {
        // A new scene for each call, so the seed starts its sequence afresh and two calls with the
        // same arguments can be compared.
        var run = SignedIn(settings: PlatformScene.Sure with { reportFailureChance = failureChance, randomSeed = seed });
        var service = run.Device.GamesService;
        var answers = new Calls<bool>();
        var ids = PlatformShare.Of(S).Achievements.Select(a => a.Id).ToArray();
        foreach (var id in ids)
        {
            service.ReportProgress(id, 100, answers.Record);
        }

        // One frame must answer all ten reports; with fewer answers the index below would run out
        // of range.
        run.Host.Frame();
        // Answers are paired with ids by position, so they must arrive in the order of the
        // reports. A "?" marks an answer that disagrees with the record, for example true for an
        // achievement that is still locked, and it can match neither of the expected patterns of
        // plain "+" or "-".
        return string.Concat(ids.Select((id, i) =>
            answers.Values[i] == service.Record.IsUnlocked(id) ? (answers.Values[i] ? "+" : "-") : "?"));
    }

    [Theory]
    [InlineData(0.0, "++++++++++")]
    [InlineData(1.0, "----------")]
    public void AnAchievementReportIsLostAtTheSetChance(double failureChance, string expected)
    {
        // At a chance of 0 or 1 the outcome does not hang on the seed, so any seed would do here.
        Assert.Equal(expected, ReportAll(failureChance, 1));
    }

    [Fact]
    public void TheSameSeedLosesTheSameReports()
    {
        // Two equal patterns would prove little if every report went the same way, so the pattern
        // must also hold both a kept and a lost report.
        var pattern = ReportAll(0.5, 7);
        Assert.Equal(pattern, ReportAll(0.5, 7));
        Assert.Contains("+", pattern);
        Assert.Contains("-", pattern);
    }

    /// <summary>
    /// Each row is: signed in, score, leaderboard id, whether it is accepted, and the exact trace
    /// line. Every refused row breaks just one rule, so the reason in its trace can only come from
    /// that rule.
    /// </summary>
    public static TheoryData<bool, long, string, bool, string> Scores => new()
    {
        { true, 1200, S.LEADERBOARD_TOTAL_SCORE, true, $"score 1200 to {S.LEADERBOARD_TOTAL_SCORE}" },
        { true, 1200, "other-board", false, "score 1200 to other-board refused (unknown leaderboard)" },
        { true, -5, S.LEADERBOARD_TOTAL_SCORE, false, $"score -5 to {S.LEADERBOARD_TOTAL_SCORE} refused (negative score)" },
        { false, 1200, S.LEADERBOARD_TOTAL_SCORE, false, $"score 1200 to {S.LEADERBOARD_TOTAL_SCORE} refused (not signed in)" },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void ScoreReportsAnswerOnALaterFrame(bool signedIn, long score, string board, bool accepted, string trace)
    {
        var run = signedIn ? SignedIn() : PlatformScene.Create();
        var answers = new Calls<bool>();

        run.Device.GamesService.ReportScore(score, board, answers.Record);

        AssertReport(run, answers, [accepted], [trace]);
    }

    [Fact]
    public void WhatTheServiceReceivedOutlivesTheRunButTheSignInDoesNot()
    {
        using var folder = new TempFolder();
        var first = SignedIn(folder.Path);
        first.Device.GamesService.ReportProgress(S.ACHIEVEMENT_LEVEL_1, 100, _ => { });
        // The first scene runs no frame after these reports, so the second can find them only if
        // they were stored without waiting for the callbacks to be answered.
        foreach (var total in new long[] { 900, 1200, 1100, 1200 })
        {
            first.Device.GamesService.ReportScore(total, S.LEADERBOARD_TOTAL_SCORE, _ => { });
        }

        var second = PlatformScene.Create(dataFolder: folder.Path);
        var service = second.Device.GamesService;
        // Only Activate, with no SignIn: the record must be readable to a player who is not signed
        // in, and IsSignedIn must not come back from the file.
        service.Activate();

        Assert.False(service.IsSignedIn);
        Assert.True(service.Record.IsUnlocked(S.ACHIEVEMENT_LEVEL_1));
        Assert.False(service.Record.IsUnlocked(S.ACHIEVEMENT_MULTIPLIER));
        // Four posts, 900, 1200, 1100 and 1200, come back as three: the highest first and the
        // repeated 1200 kept once.
        Assert.Equal([1200L, 1100L, 900L], service.Record.ScoresOf(S.LEADERBOARD_TOTAL_SCORE));
        // The temporary file must be gone once the record is written, and the empty log below
        // shows that the stored file was read without complaint.
        Assert.False(File.Exists(folder.File("games-service.json.tmp")));
        Assert.Empty(second.Trace("log"));
    }

    /// <summary>
    /// A reason is given only where the log must say which rule was broken; otherwise "was damaged"
    /// is enough. 1e308 still fits a double and is refused for its range, while 1e400 is beyond a
    /// double and counts as no percentage at all.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": 1, \"achievements\": {\"a\": \"yes\"}, \"leaderboards\": {}}")]
    [InlineData("{\"version\": 1, \"achievements\": {}, \"leaderboards\": {\"b\": [1.5]}}")]
    [InlineData("{\"version\": 7, \"achievements\": {}, \"leaderboards\": {}}")]
    [InlineData("{\"version\": 1, \"achievements\": {\"a\": 100}, \"leaderb")]
    [InlineData("{\"version\": 1, \"achievements\": {\"a\": 1e308}, \"leaderboards\": {}}", "a percentage outside 0 to 100")]
    [InlineData("{\"version\": 1, \"achievements\": {\"a\": -50}, \"leaderboards\": {}}", "a percentage outside 0 to 100")]
    [InlineData("{\"version\": 1, \"achievements\": {\"a\": 1e400}, \"leaderboards\": {}}", "has no percentage")]
    [InlineData("{\"version\": 1, \"signedIn\": \"yes\", \"achievements\": {}, \"leaderboards\": {}}", "'signedIn' is not true or false")]
    public void ADamagedFileIsMovedAsideUntouchedAndTheServiceStartsEmpty(string content, string? reason = null)
    {
        using var folder = new TempFolder();
        var path = folder.File("games-service.json");
        File.WriteAllText(path, content);
        // Read back before the service sees the file, so the copy moved aside is compared byte for
        // byte with what was on disk.
        var bytes = File.ReadAllBytes(path);
        var clock = new FixedClock(new DateTimeOffset(2031, 4, 5, 6, 7, 8, TimeSpan.Zero));

        var run = PlatformScene.Create(dataFolder: folder.Path, clock: clock);
        var service = run.Device.GamesService;
        service.Activate();

        // The name carries the clock's time: 2031-04-05 06:07:08 gives 20310405-060708, which is
        // why the clock is fixed before Activate.
        var aside = path + ".damaged-20310405-060708";
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path));
        Assert.Empty(service.Record.Achievements);
        Assert.Contains(run.Trace("log"), l => l.Contains("was damaged") && l.Contains(aside) && (reason is null || l.Contains(reason)));
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondGetsItsOwnName()
    {
        using var folder = new TempFolder();
        var path = folder.File("games-service.json");
        var clock = new FixedClock(new DateTimeOffset(2031, 4, 5, 6, 7, 8, TimeSpan.Zero));
        // Takes the name the damaged file would get, so the service has to go on to the suffix
        // "-2" and leave the older file as it is.
        File.WriteAllText(path + ".damaged-20310405-060708", "older");
        // Written and compared as bytes, since a trip through text could alter them unnoticed.
        File.WriteAllBytes(path, [0xFF, 0xFE, 0x00, 0x81]);

        var run = PlatformScene.Create(dataFolder: folder.Path, clock: clock);
        run.Device.GamesService.Activate();

        Assert.Equal("older", File.ReadAllText(path + ".damaged-20310405-060708"));
        Assert.Equal([0xFF, 0xFE, 0x00, 0x81], File.ReadAllBytes(path + ".damaged-20310405-060708-2"));
    }

    [Fact]
    public void TheAchievementsScreenListsTheTenWithTheReportedOnesMarked()
    {
        var run = SignedIn();
        var service = run.Device.GamesService;
        service.ReportProgress(S.ACHIEVEMENT_LEVEL_1, 100, _ => { });
        service.ReportProgress(S.ACHIEVEMENT_SEASON_2_UNLOCKED, 100, _ => { });

        // No frame has run since the two reports, yet the screen must already count both.
        service.ShowAchievements();

        // Rows are numbered from 1 and keep their places whatever their state: the two reported
        // achievements are rows 1 and 9, and row 2 stays "Locked" between them.
        Assert.Equal("2 of 10 unlocked", run.Text("Service_Subtitle"));
        Assert.Equal("First level cleared", run.Text("Service_Achievement1"));
        Assert.Equal("Unlocked", run.Text("Service_State1"));
        Assert.Equal("Locked", run.Text("Service_State2"));
        Assert.Equal("Season 2 unlocked", run.Text("Service_Achievement9"));
        Assert.Equal("Unlocked", run.Text("Service_State9"));
        Assert.True(run.IsActive("Service_State10"));
        Assert.Contains("achievements screen", run.Trace("service"));

        // This tap misses the buttons and lands on the overlay over the game. Arm then lets the
        // overlay's first moments pass, during which its buttons ignore presses. The count of 0 at
        // the end shows that neither tap reached the game.
        run.TapGame();
        run.Arm();
        Assert.True(run.Host.Tap("Service_Close"));
        Assert.False(run.IsActive("Device_Service"));
        Assert.Equal(0, run.Probe.Touches);
    }

    /// <summary>
    /// The best total is the highest and not the latest: 800, 2400, 1600 gives 2400.
    /// </summary>
    [Theory]
    [InlineData(new long[0], "—", "No totals posted yet")]
    [InlineData(new long[] { 800, 2400, 1600 }, "2400", "Totals posted from this device")]
    public void TheLeaderboardShowsOnlyTheTotalsPostedFromThisMachine(long[] posted, string best, string heading)
    {
        var run = SignedIn();
        var service = run.Device.GamesService;
        foreach (var total in posted)
        {
            service.ReportScore(total, S.LEADERBOARD_TOTAL_SCORE, _ => { });
        }

        service.ShowLeaderboard(S.LEADERBOARD_TOTAL_SCORE);

        Assert.Equal(best, run.Text("Service_Best"));
        Assert.Equal(heading, run.Text("Service_ListHeading"));
        // Checks the number of rows from both sides: with three totals Service_Score3 is shown and
        // Service_Score4 is not; with none, neither 0 nor 1 is.
        Assert.Equal(posted.Length > 0, run.IsActive("Service_Score" + posted.Length));
        Assert.False(run.IsActive("Service_Score" + (posted.Length + 1)));
        Assert.Contains($"leaderboard screen {S.LEADERBOARD_TOTAL_SCORE}", run.Trace("service"));
        // Back closes the screen with no Arm before it, and the probe's 0 shows that the key went
        // no further than the overlay.
        run.Host.Back();
        Assert.False(run.IsActive("Device_Service"));
        Assert.Equal(0, run.Probe.Backs);
    }

    [Fact]
    public void TheScreensNeedASignedInPlayer()
    {
        var run = PlatformScene.Create();
        run.Device.GamesService.Activate();

        run.Device.GamesService.ShowAchievements();
        run.Device.GamesService.ShowLeaderboard(S.LEADERBOARD_TOTAL_SCORE);

        Assert.False(run.IsActive("Device_Service"));
        // The whole trace is compared, so both calls must be refused with a line of their own and
        // Activate must add none.
        Assert.Equal(["achievements screen refused (not signed in)", $"leaderboard screen {S.LEADERBOARD_TOTAL_SCORE} refused (not signed in)"],
            run.Trace("service"));
    }
}
