/*
 * Opens one overlay at a time and presses its closing button twice: right after opening, when it
 * must stay open, and again after Arm has let the waiting time pass, when it must close. Open
 * brings up the overlay by its name, running the host for as long as its load or sign-in needs.
 * The probe's count of 0 shows that neither press fell through to the game.
 */
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Platform;

/// <summary>The alert's rule holds for every overlay of the stand-ins: nothing aimed at what was there before lands on it.</summary>
public sealed class OverlayArmingTests
{
    [Theory]
    [InlineData("Device_FullScreenAd", "Ad_Close")]
    [InlineData("Device_Video", "Video_Close")]
    [InlineData("Device_Backup", "Backup_Skip")]
    [InlineData("Device_Service", "Service_Close")]
    public void A_button_of_an_overlay_takes_a_press_only_once_the_overlay_has_been_open_0_3_s(string overlay, string button)
    {
        // With 0 s before a full-screen ad may be closed, its button is there from the start and
        // only the arming rule can hold the press back. Loads of 0.1 s are done within the 0.2 s
        // that Open runs.
        var run = PlatformScene.Create(PlatformScene.Sure with { fullScreenClosableAfterSeconds = 0, primaryLoadSeconds = 0.1, backupLoadSeconds = 0.1 });
        Open(run, overlay);
        Assert.True(run.IsActive(overlay));
        Assert.True(run.IsActive(button), "the button is there from the start");

        // Tap answers true for the press without effect as well, so only IsActive tells whether
        // the overlay closed.
        Assert.True(run.Host.Tap(button));
        run.Host.Frame();
        Assert.True(run.IsActive(overlay), "a press within the first 0.3 s must not close it");

        run.Arm();
        Assert.True(run.Host.Tap(button));
        run.Host.Frame();
        Assert.False(run.IsActive(overlay));
        Assert.Equal(0, run.Probe.Touches);
    }

    private static void Open(PlatformScene run, string overlay)
    {
        var ads = run.Device.PrimaryAds;
        var request = ads.BuildRequest(GameSettings.Defaults.testDeviceID);
        switch (overlay)
        {
            case "Device_FullScreenAd":
                var ad = ads.CreateFullScreenAd("unit");
                ad.Load(request);
                run.Host.Seconds(0.2);
                ad.Show();
                break;
            case "Device_Video":
                ads.RewardedVideo.Load(request, "unit");
                run.Host.Seconds(0.2);
                ads.RewardedVideo.Show();
                break;
            case "Device_Backup":
                run.Host.Seconds(0.2);
                run.Device.BackupAds.Show();
                break;
            // Any name not listed above also ends up here. The frame must come between SignIn and
            // ShowAchievements, because the screen is refused until the sign-in has been answered.
            default:
                run.Device.GamesService.Activate();
                run.Device.GamesService.SignIn(_ => { });
                run.Host.Frame();
                run.Device.GamesService.ShowAchievements();
                break;
        }
    }
}
