using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The first network's full-screen ad: our own placeholder over the whole window, with a
/// close button "Ad_Close" that appears after <c>fullScreenClosableAfterSeconds</c>.
/// </summary>
internal sealed class FullScreenAdOverlay : Overlay
{
    private readonly DeviceButton close;
    private readonly TextLabel countdown;
    private readonly TextLabel unit;
    private Countdown closable;
    private int shownSeconds = -1;
    private Action? onClosed;

    public FullScreenAdOverlay(IOverlayHost device) : base(device, "Device_FullScreenAd", 1100)
    {
        var o = BaseOrder;
        OverlayKit.Blocker(Root, "FullScreenAd_Backdrop", Cover("FullScreenAd_Backdrop"), DeviceColors.PrimaryBack, o);
        OverlayKit.Panel(Root, "FullScreenAd_Band", OverlayKit.Rect("FullScreenAd_Band", CoverSize, 0.9f), DeviceColors.PrimaryBand, 0f, 3.55f, o + 1);
        OverlayKit.Label(Root, "FullScreenAd_Tag", "Test ad", -1.2f, 3.55f, 0.26f, DeviceColors.PrimaryBandText, o + 2, bold: true);
        OverlayKit.Label(Root, "FullScreenAd_Title", "Sample ad", 0f, 0.8f, 0.5f, DeviceColors.PrimaryText, o + 2, bold: true);
        OverlayKit.Label(Root, "FullScreenAd_Text", "Quillory test ad", 0f, 0.15f, 0.3f, DeviceColors.PrimaryText, o + 2);
        OverlayKit.Label(Root, "FullScreenAd_Note", "Nothing is advertised here.", 0f, -0.4f, 0.22f, DeviceColors.PrimaryText, o + 2);
        unit = OverlayKit.Label(Root, "FullScreenAd_Unit", "", 0f, -3.3f, 0.16f, DeviceColors.PrimaryText, o + 2);
        countdown = OverlayKit.Label(Root, "FullScreenAd_Countdown", "", 1.35f, 3.55f, 0.22f, DeviceColors.PrimaryBandText, o + 2);
        close = OverlayKit.Button(this, Root, "Ad_Close", "Close", 1.45f, 3.55f, 1.2f, 0.55f,
            DeviceColors.PrimaryButton, DeviceColors.White, o + 3);
        close.OnTap = Close;
    }

    public void Open(string adUnitId, Action closed)
    {
        onClosed = closed;
        unit.Text = "ad unit " + adUnitId;
        closable.Start(Host.Settings.FullScreenClosableAfterSeconds);
        shownSeconds = -1;
        close.Owner.SetActive(false);
        countdown.Owner.SetActive(true);
        UpdateCountdown();
        OpenRoot();
        if (!closable.Running || closable.Remaining <= 0)
        {
            Tick(0f);
        }
    }

    public override void Back()
    {
        if (close.Owner.ActiveSelf)
        {
            Close();
        }
    }

    public override void Tick(float deltaTime)
    {
        if (!IsOpen || close.Owner.ActiveSelf)
        {
            return;
        }

        if (closable.Advance(deltaTime) || !closable.Running)
        {
            countdown.Owner.SetActive(false);
            close.Owner.SetActive(true);
            return;
        }
        UpdateCountdown();
    }

    /// <summary>The countdown is redrawn while it counts, up to the close button.</summary>
    public override void PlanWake(ref WakePlan plan)
    {
        if (IsOpen && !close.Owner.ActiveSelf)
        {
            plan.NeedNextFrame();
        }
    }

    private void UpdateCountdown()
    {
        var seconds = (int)Math.Ceiling(closable.Remaining - 1e-6);
        if (seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        countdown.Text = "Close in " + seconds;
    }

    private void Close()
    {
        CloseRoot();
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
