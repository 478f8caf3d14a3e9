/*
 * Draws the banner under the device's root and fits it to the camera's current view. Open measures
 * the view, resizes the strip and places it at the chosen edge; the scene's ViewChanged event runs
 * Open again while the banner is showing.
 */
using System.Numerics;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>The banner as drawn: a strip across the top (or bottom) of the window, over the game. It takes no touches.</summary>
internal sealed class BannerStrip
{
    private const float Height = 0.55f;
    /// <summary>
    /// Below the base orders of the overlays, such as 1100 for the full-screen ad, so they cover
    /// the banner.
    /// </summary>
    private const int Order = 1000;

    private readonly IOverlayHost device;
    private readonly AdPosition position;
    private readonly SceneObject root;
    private readonly SpriteRenderer back;

    public BannerStrip(IOverlayHost device, string adUnitId, AdPosition position)
    {
        this.device = device;
        this.position = position;
        root = Build.Object(device.Root, "Device_Banner", 0f, 0f);
        back = Build.Image(root, "Banner_Strip", OverlayKit.Rect("Banner_Strip", 4.5f, Height), 0f, 0f, Order, DeviceColors.BannerBack);
        Build.Label(root, "Banner_Text", "Sample ad — Quillory test banner", 0f, 0.07f, 0.2f, Order + 1, DeviceColors.BannerText, bold: true);
        Build.Label(root, "Banner_Unit", "test ad · " + adUnitId, 0f, -0.15f, 0.14f, Order + 1, DeviceColors.BannerText);
        root.SetActive(false);
        // Across the top or the bottom of whatever the window shows now.
        device.Scene.ViewChanged += () =>
        {
            // Open also shows the root, so without this check a change of view would bring back a
            // closed banner.
            if (root.ActiveSelf)
            {
                Open();
            }
        };
    }

    public void Open()
    {
        var camera = device.Scene.MainCamera;
        var centre = camera is null ? Vector3.Zero : camera.Owner.WorldPosition;
        var half = camera?.OrthographicSize ?? 4f;
        var width = camera?.VisibleWidth ?? 4.5f;
        back.Sprite = OverlayKit.Rect("Banner_Strip", width, Height);
        // The strip is placed by its centre, half its height inside the edge: at the top, with
        // centre 0 and half-height 4, y is 4 - 0.275 = 3.725.
        var y = position == AdPosition.Top ? centre.Y + half - Height / 2f : centre.Y - half + Height / 2f;
        root.LocalPosition = new Vector3(centre.X, y, 0f);
        root.SetActive(true);
    }

    public void Close() => root.SetActive(false);
}
