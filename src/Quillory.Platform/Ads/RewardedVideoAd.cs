using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The first network's one shared rewarded video. Played through, it gives the reward; the
/// player may close it at any time, and closing early gives nothing. Both events arrive on
/// frames after what caused them.
/// </summary>
public sealed class RewardedVideoAd : ITicking
{
    private readonly PrimaryAdNetwork network;
    private readonly AdLoad load = new();
    private string adUnitId = "";

    internal RewardedVideoAd(PrimaryAdNetwork network) => this.network = network;

    public event Action? Rewarded;
    public event Action? Closed;

    public bool IsLoaded => load.IsLoaded;

    public void Load(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (load.IsLoading || load.IsLoaded)
        {
            return;
        }

        this.adUnitId = adUnitId ?? "";
        load.Start(network.LoadSeconds);
    }

    public void Show()
    {
        var device = network.Device;
        if (!IsLoaded)
        {
            device.Scene.Log("Rewarded video asked to show before it loaded.");
            return;
        }
        if (network.VideoView.IsOpen)
        {
            device.Scene.Log("Rewarded video asked to show while it plays.");
            return;
        }
        load.Consume();
        device.Scene.Events.Write("ad", "rewarded video shown");
        network.VideoView.Open(adUnitId, device.Settings.VideoSeconds, OnPlayedThrough, OnClosed);
    }

    // The game grants the reward on a later frame, whose commit saves it before that frame is
    // drawn: only then does the video say so.
    private void OnPlayedThrough() => network.Device.Queue.Post(() =>
    {
        network.Device.Scene.Events.Write("ad", "reward granted");
        Rewarded?.Invoke();
        network.VideoView.ShowGranted();
    });

    private void OnClosed()
    {
        network.Device.Scene.Events.Write("ad", "rewarded video closed");
        network.Device.Queue.Post(() => Closed?.Invoke());
    }

    void ITicking.Tick(float deltaTime) => load.Tick(deltaTime, network.Random, network.NoFillChance);

    void ITicking.PlanWake(ref WakePlan plan) => load.PlanWake(ref plan);
}
