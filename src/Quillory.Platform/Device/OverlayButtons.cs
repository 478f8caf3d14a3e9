using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>The buttons of the device's overlays as the tap recogniser sees them: only the top overlay's answer.</summary>
internal sealed class OverlayButtons(Device device) : ITapSurface<DeviceButton>
{
    public DeviceButton? ButtonAt(in Touch touch)
    {
        var scene = device.Scene;
        var camera = scene.MainCamera;
        var top = device.TopOverlay();
        if (camera is null || top is null)
        {
            return null;
        }

        var hit = scene.OverlapPoint(camera.ScreenToWorld(touch.Position), OverlayKit.Layer);
        var button = hit?.Owner.GetComponent<DeviceButton>();
        return button is not null && button.Overlay == top ? button : null;
    }

    public void ShowPressed(DeviceButton button, bool pressed) => button.SetPressed(pressed);
}
