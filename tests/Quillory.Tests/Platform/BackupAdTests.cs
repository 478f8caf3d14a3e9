/*
 * Tests the backup video ads, from loading through showing to the reported result. Placements load
 * by themselves, are used up by a showing and then load again. A result reaches the callback on a
 * later frame, never inside Show or the tap that ended the video. The tests advance time in the
 * headless scene and compare both the results and the trace of ad events.
 */
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Platform;

public sealed class BackupAdTests
{
    /// <summary>
    /// At 60 frames a second, 1.5 s is 90 frames, the point at which the loading test finds
    /// placements ready. Settings passed in replace the two-second video as well.
    /// </summary>
    private static PlatformScene Ready(GameSettings? settings = null)
    {
        var run = PlatformScene.Create(settings ?? PlatformScene.Sure with { videoSeconds = 2 });
        run.Host.Seconds(1.5);
        return run;
    }

    /// <summary>
    /// The trace must match exactly and in order. The ad's overlay must be gone, and no touch or
    /// Back meant for it may have reached the game.
    /// </summary>
    private static void AssertResults(PlatformScene run, List<PlacementResult> results, PlacementResult[] expected, string[] trace)
    {
        Assert.Equal(expected, results);
        Assert.Equal(trace, run.Trace("ad"));
        Assert.False(run.IsActive("Device_Backup"));
        Assert.Equal(0, run.Probe.Touches + run.Probe.Backs);
    }

    [Theory]
    [InlineData(89, false)]
    [InlineData(90, true)]
    public void PlacementsLoadOnTheirOwnFromTheStart(int frames, bool ready)
    {
        var run = PlatformScene.Create();
        run.Host.Frames(frames);

        // Without a name the question is about the default placement. An unknown name answers
        // false instead of throwing.
        Assert.Equal(ready, run.Device.BackupAds.IsReady());
        Assert.Equal(ready, run.Device.BackupAds.IsReady("rewardedVideo"));
        Assert.False(run.Device.BackupAds.IsReady("noSuchPlacement"));
    }

    public static TheoryData<string, PlacementResult, string[]> Endings => new()
    {
        { "skip", PlacementResult.Skipped, ["backup video shown (rewardedVideo)", "backup video skipped"] },
        { "back", PlacementResult.Skipped, ["backup video shown (rewardedVideo)", "backup video skipped"] },
        // The reward is told on the frame the game gets it, after the close.
        { "finish", PlacementResult.Finished, ["backup video shown (rewardedVideo)", "backup video closed", "reward granted"] },
        { "finish-back", PlacementResult.Finished, ["backup video shown (rewardedVideo)", "backup video closed", "reward granted"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ANamedPlacementReportsHowItEndedOnALaterFrame(string how, PlacementResult expected, string[] trace)
    {
        var run = Ready();
        var results = new List<PlacementResult>();
        run.Device.BackupAds.Show("rewardedVideo", results.Add);
        // Showing uses up the placement at once, and Close can't be tapped while the video is
        // still playing.
        Assert.False(run.Device.BackupAds.IsReady("rewardedVideo"));
        Assert.False(run.Host.Tap("Backup_Close"));

        if (how.StartsWith("finish"))
        {
            // Two seconds is the length set in Ready. Once the video has ended, Skip is gone and
            // Close takes its place.
            run.Host.Seconds(2);
            Assert.False(run.IsActive("Backup_Skip"));
        }
        run.Arm();
        switch (how)
        {
            case "skip": run.Host.Tap("Backup_Skip"); break;
            case "finish": run.Host.Tap("Backup_Close"); break;
            // Back does what the button on screen would: it skips a playing video and closes a
            // finished one, which earns the reward.
            default: run.Host.Back(); break;
        }
        Assert.Empty(results);
        run.Host.Frame();

        AssertResults(run, results, [expected], trace);
    }

    [Fact]
    public void APlacementThatIsNotReadyFailsOnALaterFrame()
    {
        var run = PlatformScene.Create();
        var results = new List<PlacementResult>();

        run.Device.BackupAds.Show("rewardedVideo", results.Add);
        Assert.Empty(results);
        // Failure follows the same rule as success, so a caller never gets its callback before
        // Show has returned. Nothing is traced, as no video appeared.
        run.Host.Frame();

        AssertResults(run, results, [PlacementResult.Failed], []);
    }

    [Fact]
    public void TheDefaultPlacementPlaysWithNoResultAndIsReadyAgainAfterAReload()
    {
        var run = Ready();
        run.Device.BackupAds.Show();
        Assert.True(run.IsActive("Device_Backup"));

        run.Arm();
        run.Host.Tap("Backup_Skip");
        // The placement stays unready after the skip until another load has run, which again takes
        // 1.5 s.
        Assert.False(run.Device.BackupAds.IsReady());
        run.Host.Seconds(1.5);

        Assert.True(run.Device.BackupAds.IsReady());
        AssertResults(run, [], [], ["backup video shown (defaultVideo)", "backup video skipped"]);
    }

    [Fact]
    public void ANetworkWithNothingToShowKeepsTryingAndIsNeverReady()
    {
        // A no-fill chance of 1 makes every load come back empty. The further 10 seconds leave
        // room for several more tries, none of which may make a placement ready.
        var run = Ready(PlatformScene.Sure with { backupNoFillChance = 1 });
        run.Host.Seconds(10);

        Assert.False(run.Device.BackupAds.IsReady());
        Assert.False(run.Device.BackupAds.IsReady("rewardedVideo"));
    }
}
