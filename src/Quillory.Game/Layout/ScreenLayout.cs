using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// What the screens are laid out for now: the part of the world the camera shows, the player's
/// text size, and where the board screen's parts go for that shape (<see cref="Board"/>). It is
/// worked out again whenever the window is resized or the text size changes, and then every
/// part that follows it arranges itself anew; a part of the board screen asks it where to stand
/// instead of keeping numbers of its own.
/// </summary>
public sealed class ScreenLayout
{
    /// <summary>The designed view: 4.5 units wide and 8 high, the portrait screen every screen is drawn for.</summary>
    public const float DesignWidth = 4.5f;
    public const float DesignHeight = 8f;

    /// <summary>The strip across the top that a banner covers while ads are shown.</summary>
    public const float BannerHeight = 0.55f;

    private readonly Scene scene;

    public ScreenLayout(Scene scene, PlayerPreferences preferences)
    {
        this.scene = scene;
        Board = BoardLayout.For(DesignWidth, DesignHeight, 1f);
        scene.ViewChanged += Update;
        preferences.Changed += () =>
        {
            if (scene.TextScale != TextScale)
            {
                Update();
            }
        };
    }

    /// <summary>Width and height of what the camera shows, in world units, centred on the origin.</summary>
    public float ViewWidth { get; private set; } = DesignWidth;
    public float ViewHeight { get; private set; } = DesignHeight;

    public float TextScale { get; private set; } = 1f;

    /// <summary>The board screen's parts for this shape and text size.</summary>
    public BoardLayout Board { get; private set; }

    /// <summary>Counts the layouts worked out, so a part can tell whether it is behind.</summary>
    public int Version { get; private set; }

    /// <summary>Raised once a new layout has been worked out.</summary>
    public event Action? Changed;

    /// <summary>Arranges a part now and again on every change of the layout.</summary>
    public void Follow(Action arrange)
    {
        Changed += arrange;
        arrange();
    }

    /// <summary>Works the layout out for the camera and the text size as they are now, and tells every part.</summary>
    public void Update()
    {
        if (scene.MainCamera is { } camera)
        {
            ViewWidth = camera.VisibleWidth;
            ViewHeight = camera.VisibleHeight;
        }

        TextScale = scene.TextScale;
        Board = BoardLayout.For(ViewWidth, ViewHeight, TextScale);
        Version++;
        Changed?.Invoke();
    }
}
