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
    private readonly ProgressBar progress;
    private Countdown playing;
    private int shownSeconds = -1;
    private Action<PlacementResult>? onEnded;

    public BackupVideoOverlay(IOverlayHost device) : base(device, "Device_Backup", 1300)
    {
        var o = BaseOrder;
        OverlayKit.Blocker(Root, "Backup_Backdrop", Cover("Backup_Backdrop"), DeviceColors.BackupBack, o);
        OverlayKit.Panel(Root, "Backup_Band", OverlayKit.Rect("Backup_Band", CoverSize, 0.9f), DeviceColors.BackupBand, 0f, 3.55f, o + 1);
        OverlayKit.Label(Root, "Backup_Tag", "Backup network · test", -0.7f, 3.55f, 0.22f, DeviceColors.BackupText, o + 2, bold: true);
        OverlayKit.Panel(Root, "Backup_Frame", OverlayKit.Box("Backup_Frame", 3.8f, 2.6f, 0.1f), DeviceColors.BackupBand, 0f, 1.0f, o + 1);
        OverlayKit.Label(Root, "Backup_Title", "Sample video", 0f, 1.55f, 0.46f, DeviceColors.BackupText, o + 2, bold: true);
        OverlayKit.Label(Root, "Backup_Text", "Quillory backup test ad", 0f, 0.95f, 0.26f, DeviceColors.BackupText, o + 2);
        placementLabel = OverlayKit.Label(Root, "Backup_Placement", "", 0f, 0.4f, 0.2f, DeviceColors.BackupText, o + 2);
        progress = new ProgressBar(Root, "Backup_Progress", -1.0f, 3.6f, DeviceColors.BackupBand, DeviceColors.BackupBar, o + 2);
        countdown = OverlayKit.Label(Root, "Backup_Countdown", "", 0f, -1.5f, 0.26f, DeviceColors.BackupText, o + 2);
        skip = OverlayKit.Button(this, Root, "Backup_Skip", "Skip", 0f, -2.8f, 2.4f, 0.6f,
            DeviceColors.BackupButton, DeviceColors.BackupText, o + 3);
        skip.OnTap = () => End(PlacementResult.Skipped);
        close = OverlayKit.Button(this, Root, "Backup_Close", "Close", 0f, -2.8f, 2.4f, 0.6f,
            DeviceColors.BackupBar, DeviceColors.BackupBack, o + 3);
        close.OnTap = () => End(PlacementResult.Finished);
    }

    public bool PlayedThrough => close.Owner.ActiveSelf;

    public void Open(string placement, double seconds, Action<PlacementResult> ended)
    {
        onEnded = ended;
        placementLabel.Text = "placement " + placement;
        playing.Start(seconds);
        shownSeconds = -1;
        progress.Set(0f);
        skip.Owner.SetActive(true);
        close.Owner.SetActive(false);
        UpdateCountdown();
        OpenRoot();
    }

    public override void Back() => End(PlayedThrough ? PlacementResult.Finished : PlacementResult.Skipped);

    public override void Tick(float deltaTime)
    {
        if (!IsOpen || PlayedThrough)
        {
            return;
        }

        var done = playing.Advance(deltaTime);
        progress.Set(done ? 1f : playing.Fraction);
        if (!done)
        {
            UpdateCountdown();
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

    private void UpdateCountdown()
    {
        var seconds = (int)Math.Ceiling(playing.Remaining - 1e-6);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        countdown.Text = "Ends in " + seconds + " s";
    }

    private void End(PlacementResult result)
    {
        playing.Stop();
        CloseRoot();
        var ended = onEnded;
        onEnded = null;
        ended?.Invoke(result);
    }
}
