using System.Numerics;
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// Something of the device that covers the game and takes its input while open: an alert,
/// an ad, a service screen. Its objects are built once and shown or hidden.
/// </summary>
internal abstract class Overlay : ITicking
{
    /// <summary>Large enough to cover any window shape the camera may be given.</summary>
    protected const float CoverSize = 40f;

    private Arming arming;

    protected Overlay(IOverlayHost device, string name, int baseOrder)
    {
        Host = device;
        BaseOrder = baseOrder;
        Root = Build.Object(device.Root, name, 0f, 0f);
        Root.SetActive(false);
    }

    public IOverlayHost Host { get; }
    public SceneObject Root { get; }

    /// <summary>Sorting order of its backdrop; the open overlay with the highest one gets the input.</summary>
    public int BaseOrder { get; }

    public bool IsOpen => Root.ActiveSelf;

    /// <summary>True once a press that goes down now would count (see <see cref="Arming"/>).</summary>
    public bool IsArmed => IsOpen && arming.Takes(Host.Scene.Time);

    /// <summary>Whether a press that went down at this scene time may press one of its buttons.</summary>
    public bool TakesPressAt(double wentDownAt) => arming.Takes(wentDownAt);

    /// <summary>When it appeared or its content last changed: a new sight, where the keyboard's focus starts again.</summary>
    public double AppearedAt => arming.AppearedAt;

    /// <summary>Its buttons that can be pressed now, in the order the keyboard goes through them (top to bottom).</summary>
    public void CollectButtons(List<DeviceButton> into)
    {
        into.Clear();
        Collect(Root, into);
    }

    private static void Collect(SceneObject o, List<DeviceButton> into)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o.GetComponent<DeviceButton>() is { } button)
        {
            into.Add(button);
        }

        for (var i = 0; i < o.Children.Count; i++)
        {
            Collect(o.Children[i], into);
        }
    }

    /// <summary>The button the keyboard's focus starts on when it appears, if not its first.</summary>
    public virtual DeviceButton? FirstFocus => null;

    /// <summary>What the Back key does while this is the top overlay.</summary>
    public abstract void Back();

    public virtual void Tick(float deltaTime) { }

    /// <summary>An overlay that only waits for a tap needs no frames of its own.</summary>
    public virtual void PlanWake(ref WakePlan plan) { }

    /// <summary>
    /// What it shows has changed under the finger (another alert on top, or the one below back):
    /// as far as presses go, it has just appeared.
    /// </summary>
    protected void Reappear() => arming.Appear(Host.Scene.Time);

    protected void OpenRoot()
    {
        Reappear();
        var camera = Host.Scene.MainCamera;
        var centre = camera is null ? Vector3.Zero : camera.Owner.WorldPosition;
        Root.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
        Root.SetActive(true);
    }

    protected void CloseRoot() => Root.SetActive(false);

    protected Sprite Cover(string name) => OverlayKit.Rect(name, CoverSize, CoverSize);
}
