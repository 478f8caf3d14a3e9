using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The second network's video, in its own colours: "Backup_Skip" while it plays,
/// "Backup_Close" once it has played through. It reports how it ended when it closes.
/// </summary>
internal sealed class BackupVideoOverlay : Overlay
{
    private readonly DeviceButton skip;
    private readonly DeviceButton close;
    private readonly TextLabel countdown;
    private readonly TextLabel placementLabel;
    private readonly VideoClock clock;
    /// <summary>
    /// Set from Open until End; null means that there is nobody to tell.
    /// </summary>
    private Action<PlacementResult>? onEnded;

    public BackupVideoOverlay(IOverlayHost device) : base(device, "Device_Backup", 1300)
    {
        var o = BaseOrder;
        OverlayKit.Blocker(Root, "Backup_Backdrop", Cover("Backup_Backdrop"), DeviceColors.BackupBack, o);
        Build.Image(Root, "Backup_Band", OverlayKit.Rect("Backup_Band", CoverSize, 0.9f), 0f, 3.55f, o + 1, DeviceColors.BackupBand);
        Build.Label(Root, "Backup_Tag", "Backup network · test", -0.7f, 3.55f, 0.22f, o + 2, DeviceColors.BackupText, bold: true);
        Build.Image(Root, "Backup_Frame", OverlayKit.Box("Backup_Frame", 3.8f, 2.6f, 0.1f), 0f, 1.0f, o + 1, DeviceColors.BackupBand);
        Build.Label(Root, "Backup_Title", "Sample video", 0f, 1.55f, 0.46f, o + 2, DeviceColors.BackupText, bold: true);
        Build.Label(Root, "Backup_Text", "Quillory backup test ad", 0f, 0.95f, 0.26f, o + 2, DeviceColors.BackupText);
        placementLabel = Build.Label(Root, "Backup_Placement", "", 0f, 0.4f, 0.2f, o + 2, DeviceColors.BackupText);
        var progress = new ProgressBar(Root, "Backup_Progress", -1.0f, 3.6f, DeviceColors.BackupBand, DeviceColors.BackupBar, o + 2);
        countdown = Build.Label(Root, "Backup_Countdown", "", 0f, -1.5f, 0.26f, o + 2, DeviceColors.BackupText);
        clock = new VideoClock(progress, new SecondsLeft(countdown, "Ends in ", " s"));
        // Skip and Close share one place and size, so just one of them may be active at a time.
        skip = OverlayKit.Button(this, Root, "Backup_Skip", "Skip", 0f, -2.8f, 2.4f, 0.6f,
            DeviceColors.BackupButton, DeviceColors.BackupText, o + 3);
        skip.OnTap = () => End(PlacementResult.Skipped);
        close = OverlayKit.Button(this, Root, "Backup_Close", "Close", 0f, -2.8f, 2.4f, 0.6f,
            DeviceColors.BackupBar, DeviceColors.BackupBack, o + 3);
        close.OnTap = () => End(PlacementResult.Finished);
    }

    /// <summary>
    /// Open must hide Close again, or a second video would count as finished from its first frame.
    /// </summary>
    public bool PlayedThrough => close.Owner.ActiveSelf;

    public void Open(string placement, double seconds, Action<PlacementResult> ended)
    {
        onEnded = ended;
        placementLabel.Text = "placement " + placement;
        skip.Owner.SetActive(true);
        close.Owner.SetActive(false);
        clock.Start(seconds);
        OpenRoot();
    }

    /// <summary>
    /// Back gives the same result as the button that is visible at that moment.
    /// </summary>
    public override void Back() => End(PlayedThrough ? PlacementResult.Finished : PlacementResult.Skipped);

    public override void Tick(float deltaTime)
    {
        if (!IsOpen || PlayedThrough)
        {
            return;
        }

        // Advance stays false while time is left; the frame on which it turns true makes the swap,
        // and after that the check above stops further ticks.
        if (!clock.Advance(deltaTime))
        {
            return;
        }

        countdown.Text = "Finished";
        skip.Owner.SetActive(false);
        close.Owner.SetActive(true);
    }

    /// <summary>The bar moves on every frame while the video plays.</summary>
    public override void PlanWake(ref WakePlan plan)
    {
        if (IsOpen && !PlayedThrough)
        {
            plan.NeedNextFrame();
        }
    }

    private void End(PlacementResult result)
    {
        clock.Stop();
        CloseRoot();
        // The field is cleared before the call, so the callback may open the next video and store
        // its own callback without losing it, and a repeated End reports nothing. The call is made
        // directly, not through the host's queue.
        var ended = onEnded;
        onEnded = null;
        ended?.Invoke(result);
    }
}
