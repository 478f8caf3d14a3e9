/*
 * Builds the statistics screen as a fixed layout: a table of hearts and bests by season, then two
 * blocks of captioned figures, then the Close button. Build walks down the screen with one y
 * cursor, and Row and Figure place the captions and return value labels that are still empty.
 * Those labels go to a StatsView, together with the statistics, the daily record and the day, so
 * no figure is read or formatted here. Text is given a width through Fit.
 */
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The player's statistics, over the main menu: for each season and in all the levels cleared,
/// hearts and the sum of the bests; the boards played; and the days' boards with the streaks.
/// </summary>
internal static class StatsScreen
{
    /// <summary>
    /// Above the backdrop, which takes OverScreenOrder itself; the Close button shares this order.
    /// </summary>
    private const int TextOrder = Art.OverScreenOrder + 2;
    private const float Left = -2.05f;
    private const float Right = 2.05f;
    private const float Middle = 0.1f;
    private const float TextSize = 0.2f;
    private const float RowPitch = 0.35f;
    private const float HeadingSize = 0.24f;

    // The table's columns: their centres, and the width a figure must fit in each.
    private static readonly float[] ColumnX = [-0.3f, 0.68f, 1.62f];
    /// <summary>
    /// With the centres above, the columns span -0.75 to 0.15, 0.23 to 1.13 and 1.17 to 2.07, so a
    /// wider value would make neighbours overlap.
    /// </summary>
    private const float ColumnWidth = 0.9f;

    // A figure's caption and value share half the width: the caption the most of it.
    private const float ValueWidth = 0.75f;

    public static SceneObject Build(SceneObject parent, Statistics statistics, DailyRecord daily, DateOnly today)
    {
        var screen = SceneKit.Object(parent, "StatsScreen", 0f, 0f);
        screen.Layer = Layers.Stats;
        SceneKit.Backdrop(screen, Art.OverScreenOrder);
        SceneKit.Label(screen, "Stats-Title", "Statistics", 0f, 3.4f, 0.45f, TextOrder, Art.Accent, bold: true);

        // The cursor for all that follows: each step moves it down before placing, so a row added
        // anywhere pushes down everything below it, but not the Close button, which has a fixed
        // height.
        var y = 2.8f;
        string[] headings = ["Cleared", "Hearts", "Best total"];
        for (var c = 0; c < headings.Length; c++)
        {
            Fit(SceneKit.Label(screen, "Stats-Column-" + (c + 1), headings[c], ColumnX[c], y, 0.17f, TextOrder, Art.TextDim), ColumnWidth);
        }

        // Index 0 is the row for all levels and index n is season n, hence the extra element. The
        // total is drawn last although it comes first in the array.
        var rows = new StatsRow[SeasonLayout.Seasons + 1];
        for (var season = 1; season <= SeasonLayout.Seasons; season++)
        {
            y -= RowPitch;
            rows[season] = Row(screen, "Stats-Season-" + season, "Season " + season, y);
        }

        y -= RowPitch;
        rows[0] = Row(screen, "Stats-All", "All levels", y);

        y -= 0.5f;
        Heading(screen, "Stats-Boards", "Boards", y);
        y -= RowPitch + 0.02f;
        var started = Figure(screen, "Stats-Started", "Started", Left, y);
        var cleared = Figure(screen, "Stats-Cleared", "Cleared", Middle, y);
        y -= RowPitch;
        var lost = Figure(screen, "Stats-Lost", "Lost", Left, y);
        var restarted = Figure(screen, "Stats-Restarted", "Restarted", Middle, y);
        y -= RowPitch;
        var rate = Figure(screen, "Stats-ClearRate", "Clear rate", Left, y);
        var hints = Figure(screen, "Stats-Hints", "Hints used", Middle, y);
        y -= RowPitch;
        // Takes the full width, 4.1 instead of 1.95, so the longer caption has 3.3 to itself.
        var time = Figure(screen, "Stats-Time", "Time on boards", Left, y, Right - Left);

        y -= 0.5f;
        Heading(screen, "Stats-Daily", "Daily Boards", y);
        y -= RowPitch + 0.02f;
        var played = Figure(screen, "Stats-DaysPlayed", "Days played", Left, y);
        var daysCleared = Figure(screen, "Stats-DaysCleared", "Days cleared", Middle, y);
        y -= RowPitch;
        var streak = Figure(screen, "Stats-Streak", "Streak", Left, y);
        var longest = Figure(screen, "Stats-Longest", "Longest", Middle, y);

        // The labels are passed by position and most share one type, so a swapped pair would still
        // compile and show figures under the wrong captions.
        screen.AddComponent(new StatsView(statistics, daily, today,
            new StatsLabels(rows, started, cleared, lost, restarted, rate, hints, time, played, daysCleared, streak, longest)));
        SceneKit.Button(screen, ActionNames.StatsClose, Layers.Stats, "Close", 0f, -3.35f, 220f, 64f, TextOrder, Art.Accent, Art.AccentPressed);
        return screen;
    }

    private static StatsRow Row(SceneObject screen, string name, string caption, float y)
    {
        // The caption may run from the left edge to where the first column starts: -0.3 - 0.45 +
        // 2.05 = 1.3.
        Fit(SceneKit.Label(screen, name, caption, Left, y, TextSize, TextOrder, Art.Text, TextAlign.Left), ColumnX[0] - ColumnWidth / 2f - Left);
        var cells = new TextLabel[ColumnX.Length];
        for (var c = 0; c < cells.Length; c++)
        {
            cells[c] = Fit(SceneKit.Label(screen, name + "-" + (c + 1), "", ColumnX[c], y, TextSize, TextOrder, bold: true), ColumnWidth);
        }

        return new StatsRow(cells[0], cells[1], cells[2]);
    }

    private static void Heading(SceneObject screen, string name, string text, float y) =>
        SceneKit.Label(screen, name, text, Left, y, HeadingSize, TextOrder, Art.Accent, TextAlign.Left, bold: true);

    // The caption from the left of its half, the value against the half's right edge.
    private static TextLabel Figure(SceneObject screen, string name, string caption, float x, float y, float width = Right - Middle)
    {
        // In a half, 1.95 - 0.75 - 0.05 leaves the caption 1.15, with a gap of 0.05 before the
        // value's room.
        Fit(SceneKit.Label(screen, name + "-Caption", caption, x, y, TextSize, TextOrder, Art.TextDim, TextAlign.Left),
            width - ValueWidth - 0.05f);
        // Right-aligned, so x + width is where the text ends: -0.1 for a figure at Left, 2.05 for
        // one at Middle.
        return Fit(SceneKit.Label(screen, name, "", x + width, y, TextSize, TextOrder, Art.Text, TextAlign.Right, bold: true), ValueWidth);
    }

    /// <summary>
    /// Returns the same label, so a call can wrap the one that creates it.
    /// </summary>
    private static TextLabel Fit(TextLabel label, float width)
    {
        label.FitWidth = width;
        return label;
    }
}
