using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// A banner of the first network. Shown before it has loaded, it appears once the load
/// fills; a reload that comes back empty keeps the ad it already has.
/// </summary>
public sealed class BannerAd : ITicking
{
    private readonly PrimaryAdNetwork network;
    private readonly AdLoad load = new();
    private readonly BannerStrip strip;
    private bool wanted;
    private bool hasAd;

    internal BannerAd(PrimaryAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        strip = new BannerStrip(network.Device, adUnitId, position);
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>True while the strip is on screen: shown and loaded.</summary>
    public bool IsShown { get; private set; }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (load.IsLoading)
        {
            return;
        }

        load.Start(network.LoadSeconds);
    }

    public void Show()
    {
        wanted = true;
        Refresh();
    }

    public void Hide()
    {
        wanted = false;
        Refresh();
    }

    void ITicking.Tick(float deltaTime)
    {
        if (!load.Tick(deltaTime, network.Random, network.NoFillChance))
        {
            return;
        }

        if (load.IsLoaded)
        {
            hasAd = true;
        }

        Refresh();
    }

    void ITicking.PlanWake(ref WakePlan plan) => load.PlanWake(ref plan);

    private void Refresh()
    {
        var visible = wanted && hasAd;
        if (visible == IsShown)
        {
            return;
        }

        IsShown = visible;
        if (visible)
        {
            strip.Open();
        }
        else
        {
            strip.Close();
        }

        network.Device.Scene.Events.Write("ad", visible ? "banner shown" : "banner hidden");
    }
}
