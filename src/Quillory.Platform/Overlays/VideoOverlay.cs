/*
 * Runs one video at a time and reports to its caller through two callbacks, one for playing to the
 * end and one for closing. Open stores both and starts the clock; Tick advances it and fires the
 * first callback once, on the tick the time runs out. The overlay then stays up, with its clock
 * idle, until the close button or Back leads to Close, which fires the second. PlayedThrough
 * separates the two phases and steers Tick, PlanWake and ShowGranted.
 */
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The first network's rewarded video: our own placeholder that plays for <c>videoSeconds</c>
/// with a progress bar and a countdown. "Video_Close" is there from the start; closing before
/// the end forfeits the reward.
/// </summary>
internal sealed class VideoOverlay : Overlay
{
    private readonly DeviceButton close;
    private readonly TextLabel countdown;
    private readonly TextLabel unit;
    private readonly VideoClock clock;
    private Action? onPlayedThrough;
    private Action? onClosed;

    public VideoOverlay(IOverlayHost device) : base(device, "Device_Video", 1200)
    {
        var o = BaseOrder;
        OverlayKit.Blocker(Root, "Video_Backdrop", Cover("Video_Backdrop"), DeviceColors.VideoBack, o);
        Build.Image(Root, "Video_Band", OverlayKit.Rect("Video_Band", CoverSize, 0.9f), 0f, 3.55f, o + 1, DeviceColors.PrimaryBand);
        Build.Label(Root, "Video_Tag", "Test video", -1.2f, 3.55f, 0.26f, o + 2, DeviceColors.PrimaryBandText, bold: true);
        Build.Label(Root, "Video_Title", "Sample video", 0f, 1.6f, 0.5f, o + 2, DeviceColors.White, bold: true);
        Build.Label(Root, "Video_Text", "Quillory test ad", 0f, 0.95f, 0.3f, o + 2, DeviceColors.White);
        Build.Image(Root, "Video_Play", new Sprite("Video_Play", SpriteShape.Play, 90f, 90f, Rgba.White), 0f, -0.1f, o + 2, DeviceColors.VideoBar);
        var progress = new ProgressBar(Root, "Video_Progress", -1.3f, 3.6f, DeviceColors.VideoTrack, DeviceColors.VideoBar, o + 2);
        countdown = Build.Label(Root, "Video_Countdown", "", 0f, -1.8f, 0.26f, o + 2, DeviceColors.White);
        clock = new VideoClock(progress, new SecondsLeft(countdown, "Reward in ", " s"));
        unit = Build.Label(Root, "Video_Unit", "", 0f, -3.3f, 0.16f, o + 2, DeviceColors.VideoTrack);
        close = OverlayKit.Button(this, Root, "Video_Close", "Close", 1.45f, 3.55f, 1.2f, 0.55f,
            DeviceColors.PrimaryButton, DeviceColors.White, o + 3);
        close.OnTap = Close;
    }

    public bool PlayedThrough { get; private set; }

    public void Open(string adUnitId, double seconds, Action playedThrough, Action closed)
    {
        onPlayedThrough = playedThrough;
        onClosed = closed;
        // Reset here and not in Close, so the closed callback can still read whether the video
        // played to its end.
        PlayedThrough = false;
        unit.Text = "ad unit " + adUnitId;
        clock.Start(seconds);
        OpenRoot();
    }

    public override void Back() => Close();

    public override void Tick(float deltaTime)
    {
        if (!IsOpen || PlayedThrough)
        {
            return;
        }

        if (!clock.Advance(deltaTime))
        {
            return;
        }

        // Set before the callback runs, so a handler that calls ShowGranted at once passes its
        // check.
        PlayedThrough = true;
        // The clock skips the label on its finishing tick, so the final value is written here.
        clock.ShowLeft();
        var played = onPlayedThrough;
        onPlayedThrough = null;
        played?.Invoke();
    }

    /// <summary>Says the reward is granted, once the game has it: the frame that shows it saves it.</summary>
    public void ShowGranted()
    {
        if (IsOpen && PlayedThrough)
        {
            // Stays on screen because Tick no longer writes to the label once the video has played
            // through.
            countdown.Text = "Reward granted — close the video";
        }
    }

    /// <summary>The bar moves on every frame while the video plays.</summary>
    public override void PlanWake(ref WakePlan plan)
    {
        if (IsOpen && !PlayedThrough)
        {
            plan.NeedNextFrame();
        }
    }

    private void Close()
    {
        clock.Stop();
        CloseRoot();
        // Dropped without being called, which is how an early close forfeits the reward.
        onPlayedThrough = null;
        var closed = onClosed;
        // Cleared before the call, so a second Close reports nothing and a handler that opens the
        // overlay again keeps its new callbacks.
        onClosed = null;
        closed?.Invoke();
    }
}
