namespace Quillory.Platform;

/// <summary>The first network's one shared rewarded video.</summary>
public sealed class RewardedVideoAd
{
    internal RewardedVideoAd(Device device) => Device = device;

    internal Device Device { get; }

    public event Action? Rewarded;
    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request, string adUnitId) { }

    public void Show()
    {
        Rewarded?.Invoke();
        Closed?.Invoke();
    }
}
