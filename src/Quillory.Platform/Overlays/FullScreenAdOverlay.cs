/*
 * Covers the window with a placeholder ad that cannot be closed until a countdown has run out.
 * Open stores the callback, starts the countdown and shows the label; Tick counts down and then
 * replaces the label with the close button. From then on the button and Back both lead to Close,
 * which hides the ad and calls the callback. The close button's active state tells the two phases
 * apart.
 */
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The first network's full-screen ad: our own placeholder over the whole window, with a
/// close button "Ad_Close" that appears after <c>fullScreenClosableAfterSeconds</c>.
/// </summary>
internal sealed class FullScreenAdOverlay : Overlay
{
    private readonly DeviceButton close;
    private readonly SecondsLeft countdown;
    private readonly TextLabel unit;
    private Countdown closable;
    private Action? onClosed;

    public FullScreenAdOverlay(IOverlayHost device) : base(device, "Device_FullScreenAd", 1100)
    {
        var o = BaseOrder;
        OverlayKit.Blocker(Root, "FullScreenAd_Backdrop", Cover("FullScreenAd_Backdrop"), DeviceColors.PrimaryBack, o);
        Build.Image(Root, "FullScreenAd_Band", OverlayKit.Rect("FullScreenAd_Band", CoverSize, 0.9f), 0f, 3.55f, o + 1, DeviceColors.PrimaryBand);
        Build.Label(Root, "FullScreenAd_Tag", "Test ad", -1.2f, 3.55f, 0.26f, o + 2, DeviceColors.PrimaryBandText, bold: true);
        Build.Label(Root, "FullScreenAd_Title", "Sample ad", 0f, 0.8f, 0.5f, o + 2, DeviceColors.PrimaryText, bold: true);
        Build.Label(Root, "FullScreenAd_Text", "Quillory test ad", 0f, 0.15f, 0.3f, o + 2, DeviceColors.PrimaryText);
        Build.Label(Root, "FullScreenAd_Note", "Nothing is advertised here.", 0f, -0.4f, 0.22f, o + 2, DeviceColors.PrimaryText);
        unit = Build.Label(Root, "FullScreenAd_Unit", "", 0f, -3.3f, 0.16f, o + 2, DeviceColors.PrimaryText);
        countdown = new SecondsLeft(Build.Label(Root, "FullScreenAd_Countdown", "", 1.35f, 3.55f, 0.22f, o + 2, DeviceColors.PrimaryBandText),
            "Close in ");
        // Lies over the countdown's place in the band, so the label is hidden when the button
        // appears.
        close = OverlayKit.Button(this, Root, "Ad_Close", "Close", 1.45f, 3.55f, 1.2f, 0.55f,
            DeviceColors.PrimaryButton, DeviceColors.White, o + 3);
        close.OnTap = Close;
    }

    public void Open(string adUnitId, Action closed)
    {
        onClosed = closed;
        unit.Text = "ad unit " + adUnitId;
        closable.Start(Host.Settings.FullScreenClosableAfterSeconds);
        // Forgets the number shown last time, so the first Show writes the label even if the
        // number is the same.
        countdown.Reset();
        close.Owner.SetActive(false);
        countdown.Label.Owner.SetActive(true);
        countdown.Show(closable.Remaining);
        OpenRoot();
        // With no waiting time the button must be there at once, not a frame later. This has to
        // follow OpenRoot, because Tick does nothing while the overlay is closed.
        if (!closable.Running || closable.Remaining <= 0)
        {
            Tick(0f);
        }
    }

    public override void Back()
    {
        // Back is ignored during the countdown, so it cannot be used to leave the ad early.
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

        // The second test covers a countdown that is not running, which would otherwise leave the
        // ad without a close button.
        if (closable.Advance(deltaTime) || !closable.Running)
        {
            countdown.Label.Owner.SetActive(false);
            close.Owner.SetActive(true);
            return;
        }
        // Seconds are rounded up: 4.2 left reads "Close in 5".
        countdown.Show(closable.Remaining);
    }

    /// <summary>The countdown is redrawn while it counts, up to the close button.</summary>
    public override void PlanWake(ref WakePlan plan)
    {
        if (IsOpen && !close.Owner.ActiveSelf)
        {
            plan.NeedNextFrame();
        }
    }

    private void Close()
    {
        CloseRoot();
        // Cleared before the call, so the callback can open another ad and its new callback is not
        // wiped afterwards.
        var closed = onClosed;
        onClosed = null;
        closed?.Invoke();
    }
}
