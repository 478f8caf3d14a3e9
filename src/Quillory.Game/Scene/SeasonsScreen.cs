/*
 * Build lays out the screen once from the SeasonLayout figures, calling Card for each season, and
 * returns the root object. Card hangs its labels and icons on the button's own object, then hands
 * the heart, the count and the unlock group to a Season component along with the shared Global.
 * Widths and positions here are in scene units, but button sizes are in pixels.
 */
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>The season selection: a card per season with its heart total, or a marker to unlock it.</summary>
internal static class SeasonsScreen
{
    private const int CardOrder = Art.ScreenOrder + 1;
    private const int TextOrder = Art.ScreenOrder + 2;
    private const float FirstCardY = 1.8f;
    private const float CardPitch = 1.65f;
    private const float NameWidth = 1.9f;
    private const float LockX = 0.6f;
    private const float UnlockX = 1.35f;
    /// <summary>
    /// Right edge the grown word is held to, in the card's own coordinates.
    /// </summary>
    private const float UnlockRight = 1.85f;
    private const float UnlockWidth = 1.1f;

    public static SceneObject Build(SceneObject parent, Global global)
    {
        var screen = SceneKit.Object(parent, "Seasons", 0f, 0f);
        screen.Layer = Layers.Seasons;
        SceneKit.Backdrop(screen, Art.BackdropOrder);
        SceneKit.Title(screen, "Seasons-Title", "Seasons", 0f, 3.35f, 0.5f, TextOrder, Art.Accent);
        SceneKit.Label(screen, "Seasons-Subtitle", SeasonLayout.LevelsPerSeason + " levels in each", 0f, 2.8f, 0.2f, TextOrder, Art.TextDim);

        for (var season = 1; season <= SeasonLayout.Seasons; season++)
        {
            // Seasons count from 1, so the first card sits at FirstCardY and each later one a
            // pitch lower: 1.8, 0.15, -1.5.
            Card(screen, global, season, FirstCardY - CardPitch * (season - 1));
        }

        SceneKit.Button(screen, ActionNames.SeasonsBack, Layers.Seasons, "Back", 0f, -3.3f, 220f, 64f, CardOrder, Art.Secondary, Art.SecondaryPressed);
        Grow.Buttons(screen);
        return screen;
    }

    private static void Card(SceneObject screen, Global global, int season, float y)
    {
        var button = SceneKit.Button(screen, ActionNames.SeasonCard(season), Layers.Seasons, "", 0f, y, 400f, 150f, CardOrder,
            Art.Panel, Art.PanelEdge, roundness: 0.2f);
        var card = button.Owner;
        // The name and the levels keep clear of the heart or the lock beside them as the text grows.
        SceneKit.Label(card, "Season-Name", "Season " + season, -1.75f, 0.22f, 0.34f, TextOrder, Art.Text, TextAlign.Left, bold: true)
            .FitWidth = NameWidth;
        SceneKit.Label(card, "Season-Levels", "Levels " + SeasonLayout.FirstLevelOf(season) + " - " + SeasonLayout.LastLevelOf(season), -1.75f, -0.25f, 0.2f, TextOrder, Art.TextDim,
            TextAlign.Left).FitWidth = NameWidth;

        var heart = SceneKit.Image(card, "Season-Heart", Art.HeartMedium, 0.7f, 0f, TextOrder).Owner;
        var count = SceneKit.Label(card, "Season-Hearts", "0", 1.4f, 0.1f, 0.34f, TextOrder, Art.Text, bold: true);
        // A child of the count, so its place is relative to it (0.1 - 0.36 = -0.26 on the card)
        // and it follows whatever is done to the count's object.
        SceneKit.Label(count.Owner, "Season-Hearts-Of", "of " + SeasonLayout.HeartsPerSeason, 0f, -0.36f, 0.16f, TextOrder, Art.TextDim);

        // Groups the lock and the word so Season can take them as one. It sits at the card's
        // origin, so X values inside it are also card positions.
        var unlock = SceneKit.Object(card, "Season-Unlock", 0f, 0f);
        var lockIcon = SceneKit.Image(unlock, "Season-Unlock-Lock", Art.LockMedium, LockX, 0f, TextOrder).Owner;
        var unlockText = SceneKit.Label(unlock, "Season-Unlock-Text", "Unlock", UnlockX, 0f, 0.26f, TextOrder, Art.Accent, bold: true);
        unlockText.FitWidth = UnlockWidth;
        card.AddComponent(new Season(global, heart, count.Owner, unlock));
        // Grown, the word keeps its right edge and the lock goes left of it.
        card.AddComponent(new OnTextSize(() =>
        {
            var grown = unlockText.ShownSize != unlockText.Size;
            var half = unlockText.BlockWidth / 2f;
            // A word 1.1 wide has half 0.55, so its centre goes to 1.3 and the lock to 0.45, still
            // right of the name's limit at -1.75 + 1.9 = 0.15.
            unlockText.Owner.SetLocalX(grown ? UnlockRight - half : UnlockX);
            lockIcon.SetLocalX(grown ? UnlockRight - 2f * half - 0.3f : LockX);
        }));
    }
}
