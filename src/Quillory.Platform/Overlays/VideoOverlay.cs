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
    private readonly ProgressBar progress;
    private Countdown playing;
    private int shownSeconds = -1;
    private Action? onPlayedThrough;
    private Action? onClosed;

    public VideoOverlay(IOverlayHost device) : base(device, "Device_Video", 1200)
    {
        var o = BaseOrder;
        OverlayKit.Blocker(Root, "Video_Backdrop", Cover("Video_Backdrop"), DeviceColors.VideoBack, o);
        OverlayKit.Panel(Root, "Video_Band", OverlayKit.Rect("Video_Band", CoverSize, 0.9f), DeviceColors.PrimaryBand, 0f, 3.55f, o + 1);
        OverlayKit.Label(Root, "Video_Tag", "Test video", -1.2f, 3.55f, 0.26f, DeviceColors.PrimaryBandText, o + 2, bold: true);
        OverlayKit.Label(Root, "Video_Title", "Sample video", 0f, 1.6f, 0.5f, DeviceColors.White, o + 2, bold: true);
        OverlayKit.Label(Root, "Video_Text", "Quillory test ad", 0f, 0.95f, 0.3f, DeviceColors.White, o + 2);
        OverlayKit.Panel(Root, "Video_Play", new Sprite("Video_Play", SpriteShape.Play, 90f, 90f, Rgba.White), DeviceColors.VideoBar, 0f, -0.1f, o + 2);
        progress = new ProgressBar(Root, "Video_Progress", -1.3f, 3.6f, DeviceColors.VideoTrack, DeviceColors.VideoBar, o + 2);
        countdown = OverlayKit.Label(Root, "Video_Countdown", "", 0f, -1.8f, 0.26f, DeviceColors.White, o + 2);
        unit = OverlayKit.Label(Root, "Video_Unit", "", 0f, -3.3f, 0.16f, DeviceColors.VideoTrack, o + 2);
        close = OverlayKit.Button(this, Root, "Video_Close", "Close", 1.45f, 3.55f, 1.2f, 0.55f,
            DeviceColors.PrimaryButton, DeviceColors.White, o + 3);
        close.OnTap = Close;
    }

    public bool PlayedThrough { get; private set; }

    public void Open(string adUnitId, double seconds, Action playedThrough, Action closed)
    {
        onPlayedThrough = playedThrough;
        onClosed = closed;
        PlayedThrough = false;
        unit.Text = "ad unit " + adUnitId;
        playing.Start(seconds);
        shownSeconds = -1;
        progress.Set(0f);
        UpdateCountdown();
        OpenRoot();
    }

    public override void Back() => Close();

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
        PlayedThrough = true;
        UpdateCountdown();
        var played = onPlayedThrough;
        onPlayedThrough = null;
        played?.Invoke();
    }

    /// <summary>Says the reward is granted, once the game has it: the frame that shows it saves it.</summary>
    public void ShowGranted()
    {
        if (IsOpen && PlayedThrough)
        {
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

    private void UpdateCountdown()
    {
        var seconds = (int)Math.Ceiling(playing.Remaining - 1e-6);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        countdown.Text = "Reward in " + seconds + " s";
    }

    private void Close()
    {
        playing.Stop();
        CloseRoot();
        onPlayedThrough = null;
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
