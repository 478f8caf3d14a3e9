namespace Quillory.Platform;

/// <summary>The second advertising network, addressed by placement names; it starts itself.</summary>
public sealed class BackupAdNetwork
{
    internal BackupAdNetwork(Device device) => Device = device;

    internal Device Device { get; }

    public bool IsReady() => false;

    public bool IsReady(string placement) => false;

    public void Show() { }

    public void Show(string placement, Action<PlacementResult> onResult) => onResult(PlacementResult.Failed);
}
