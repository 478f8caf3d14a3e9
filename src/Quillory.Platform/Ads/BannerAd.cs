namespace Quillory.Platform;

/// <summary>A banner of the first network: a strip at the top of the window once loaded and shown.</summary>
public sealed class BannerAd
{
    internal BannerAd(Device device, string adUnitId, AdSize size, AdPosition position)
    {
        Device = device;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    internal Device Device { get; }
    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }

    public bool IsShown { get; private set; }

    public void Load(AdRequest request) { }

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;
}
