/*
 * Load starts a timed load, which the device's ticks carry to loaded or empty. Show uses up the
 * loaded ad and opens the overlay that the network's full-screen ads share. When that overlay
 * reports the close, Closed is queued for a later frame.
 */
using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>A full-screen ad of the first network; one load is good for one show.</summary>
public sealed class FullScreenAd : ITicking
{
    private readonly PrimaryAdNetwork network;
    private readonly AdLoad load = new();

    internal FullScreenAd(PrimaryAdNetwork network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    /// <summary>Arrives on a frame after the player closed the ad.</summary>
    public event Action? Closed;

    public bool IsLoaded => load.IsLoaded;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // After an empty load this lets a new one start, but nothing here retries: the caller must
        // call Load again.
        if (load.IsLoading || load.IsLoaded)
        {
            return;
        }

        load.Start(network.LoadSeconds);
    }

    public void Show()
    {
        var device = network.Device;
        if (!IsLoaded)
        {
            device.Scene.Log("Full-screen ad asked to show before it loaded.");
            return;
        }
        if (network.FullScreenView.IsOpen)
        {
            device.Scene.Log("Full-screen ad asked to show while one is open.");
            return;
        }
        // Used up only after both checks, so a show refused because another ad is open leaves this
        // one loaded.
        load.Consume();
        device.Scene.Events.Write("ad", "full-screen ad shown");
        network.FullScreenView.Open(AdUnitId, OnClosed);
    }

    private void OnClosed()
    {
        network.Device.Scene.Events.Write("ad", "full-screen ad closed");
        network.Device.Queue.Post(() => Closed?.Invoke());
    }

    void ITicking.Tick(float deltaTime) => load.Tick(deltaTime, network.Random, network.NoFillChance);

    void ITicking.PlanWake(ref WakePlan plan) => load.PlanWake(ref plan);
}
