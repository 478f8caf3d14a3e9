using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The cover that hides the screens being prepared at start and fades away to the main menu.</summary>
internal static class StartCover
{
    public static SceneObject Build(SceneObject parent)
    {
        var cover = SceneKit.Object(parent, "Fader", 0f, 0f);
        SceneKit.Backdrop(cover, Art.FaderOrder);
        TitleArt.Build(cover, "Fader", 0.3f, Art.FaderOrder);
        return cover;
    }
}
