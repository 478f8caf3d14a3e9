using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>What the overlays are drawn under and answer through: the device, seen from below.</summary>
internal interface IOverlayHost
{
    Scene Scene { get; }

    /// <summary>The object every overlay is drawn under.</summary>
    SceneObject Root { get; }

    /// <summary>Where an overlay leaves its answers for the game, to be called on a later frame.</summary>
    MainThreadQueue Queue { get; }

    PlatformSettings Settings { get; }
}
