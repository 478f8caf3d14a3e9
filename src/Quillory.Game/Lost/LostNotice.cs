using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The notice over the lower part of the board that says it can no longer be cleared, with a
/// restart and a way home. It stays clear of the board's own Home and Restart below it.
/// </summary>
internal static class LostNotice
{
    private const int PanelOrder = Art.ScreenOrder + 6;
    private const int ItemOrder = Art.ScreenOrder + 7;
    private const float NoticeY = -1.9f;

    private static readonly Sprite Panel =
        new("Board-Lost-Panel", SpriteShape.RoundedRectangle, 400f, 130f, Art.Panel.WithAlpha(170), 0.12f, Art.Accent, 3f);

    public static LostParts Build(SceneObject screen)
    {
        var notice = SceneKit.Object(screen, "Board_Lost", 0f, NoticeY);
        // No collider: groups that are left stay tappable by the rules, under the notice too, and the
        // panel lets them show through: the tiles left always sit at the bottom, right under it.
        SceneKit.Image(notice, "Board-Lost-Panel", Panel, 0f, 0f, PanelOrder);

        var text = SceneKit.Label(notice, "Board-Lost-Text", LostWatch.NoGroupLeftText, 0f, 0.32f, 0.2f, ItemOrder, Art.Text,
            bold: true);
        SceneKit.Button(notice, ActionNames.LostRestart, Layers.Game, "Restart", -0.85f, -0.22f, 150f, 52f, ItemOrder, Art.Accent,
            Art.AccentPressed, 0.22f);
        SceneKit.Button(notice, ActionNames.LostHome, Layers.Game, "Home", 0.85f, -0.22f, 150f, 52f, ItemOrder, Art.Secondary,
            Art.SecondaryPressed, 0.22f);

        notice.SetActive(false);
        return new LostParts(notice, text);
    }
}
