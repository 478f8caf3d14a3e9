namespace Quillory.Platform;

/// <summary>One request for an ad; it names the test device so only test ads are served.</summary>
public sealed class AdRequest
{
    internal AdRequest(string testDeviceId) => TestDeviceId = testDeviceId;

    public string TestDeviceId { get; }
}
