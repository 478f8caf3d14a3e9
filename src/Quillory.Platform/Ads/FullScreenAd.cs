namespace Quillory.Platform;

/// <summary>A full-screen ad of the first network, with its own close button.</summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(Device device, string adUnitId)
    {
        Device = device;
        AdUnitId = adUnitId;
    }

    internal Device Device { get; }
    public string AdUnitId { get; }

    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request) { }

    public void Show() => Closed?.Invoke();
}
