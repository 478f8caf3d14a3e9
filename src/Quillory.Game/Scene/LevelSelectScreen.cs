/*
 * Builds one season's screen, on a layer of its own; QuilloryGame calls it once per season,
 * counting from 1. Build works out where the cells go and Cell makes them, handing the number,
 * lock and hearts to a Level component, which gets the shared Global to work with.
 */
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>A season's level selection: a cell for each of its levels, in rows of four.</summary>
internal static class LevelSelectScreen
{
    private const int Columns = 4;
    private const float PitchX = 1.05f;
    private const float PitchY = 0.88f;
    private const float TopRowY = 2.65f;

    private const int CellOrder = Art.ScreenOrder + 1;
    private const int TextOrder = Art.ScreenOrder + 2;

    public static SceneObject Build(SceneObject parent, Global global, int season)
    {
        var layer = Layers.Season(season);
        var screen = SceneKit.Object(parent, "Season_" + season, 0f, 0f);
        screen.Layer = layer;
        SceneKit.Backdrop(screen, Art.BackdropOrder);
        SceneKit.Title(screen, screen.Name + "-Title", "Season " + season, 0f, 3.4f, 0.45f, TextOrder, Art.Accent);

        var first = SeasonLayout.FirstLevelOf(season);
        for (var i = 0; i < SeasonLayout.LevelsPerSeason; i++)
        {
            // Columns are centred on x = 0, and whole-number division gives the row: i = 5 is
            // column 1, row 1, so x = 1.05 × (1 - 1.5) = -0.525 and y = 2.65 - 0.88 = 1.77.
            var x = PitchX * (i % Columns - (Columns - 1) / 2f);
            var y = TopRowY - PitchY * (i / Columns);
            Cell(screen, global, layer, first + i, x, y);
        }

        SceneKit.Button(screen, ActionNames.SeasonBack(season), layer, "Back", 0f, -3.45f, 220f, 64f, CellOrder, Art.Secondary, Art.SecondaryPressed);
        Grow.Buttons(screen);
        return screen;
    }

    private static void Cell(SceneObject screen, Global global, string layer, int level, float x, float y)
    {
        // The caption is empty because the number is a label of its own, a child of the button
        // like the lock and hearts, so their positions are offsets from the cell's centre.
        var cell = SceneKit.Button(screen, ActionNames.LevelCell(level), layer, "", x, y, 95f, 80f, CellOrder, Art.Panel, Art.PanelEdge,
            roundness: 0.3f).Owner;
        var number = SceneKit.Label(cell, "Level-Number", level.ToString(), 0f, 0.1f, 0.3f, TextOrder, bold: true).Owner;
        var lockImage = SceneKit.Image(cell, "Level-Lock", Art.LockSmall, 0f, 0f, TextOrder).Owner;
        var hearts = new SceneObject[SeasonLayout.HeartsPerLevel];
        for (var h = 0; h < hearts.Length; h++)
        {
            // Subtracting 1 centres a row of three, at -0.24, 0 and 0.24; another HeartsPerLevel
            // would leave the row off centre.
            hearts[h] = SceneKit.Image(cell, "Level-Heart-" + (h + 1), Art.HeartEmptySmall, 0.24f * (h - 1), -0.22f, TextOrder).Owner;
        }

        cell.AddComponent(new Level(global, number, lockImage, hearts, Art.HeartFullSmall));
    }
}
