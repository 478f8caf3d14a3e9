/*
 * Lays out the daily screen once, from the title down to the Back button, and hands back what
 * changes later. Build places the fixed texts and buttons itself, has Figure make the two streak
 * panels and Day make the calendar's cells, and passes labels through Fit to limit their width.
 * Streaks, best result, day numbers and hearts are created blank or hidden, because no progress is
 * read here: the caller fills them through the returned DailyLabels and status label. Only the
 * date and weekday headings are worked out from the given day.
 */
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// Today's board: the date, the current and longest streaks, a calendar of the last 28 days with
/// their hearts (the last seven days before today can be played from it), today's best, the
/// status while a board is made, Play and Back.
/// </summary>
internal static class DailyScreen
{
    private const int CellOrder = Art.ScreenOrder + 1;
    private const int TextOrder = Art.ScreenOrder + 2;
    private const int Columns = 7;
    private const float PitchX = 0.6f;
    private const float PitchY = 0.6f;
    /// <summary>
    /// Height of the calendar's first row; the weekday headings above it and the note below are
    /// placed from it, so they move along with it.
    /// </summary>
    private const float TopRowY = 1.3f;
    private const float CellPx = 54f;

    // Days that can no longer be played sit back, darker than the seven that can.
    private static readonly Sprite OldDay = Art.Box("Daily-Old-Day", CellPx, CellPx, Rgba.Hex(0x222C3A), 0.25f);
    private static readonly Sprite Today = Art.Box("Daily-Cell", CellPx, CellPx, Art.Panel, 0.25f);
    /// <summary>
    /// 8 px larger than the cell it lies behind, which leaves a 4 px edge showing on each side.
    /// </summary>
    private static readonly Sprite TodayRing = Art.Box("Daily-Today-Ring", CellPx + 8f, CellPx + 8f, Art.Accent, 0.3f);
    private static readonly Sprite Panel = Art.Box("Daily-Panel", 190f, 80f, Art.Panel, 0.2f);
    /// <summary>
    /// Both hearts share one size, so a cell's heart can change sprite without shifting.
    /// </summary>
    public static readonly Sprite HeartFull = Art.Shape("Heart-Full-Tiny", SpriteShape.Heart, 13f, Art.Heart);
    public static readonly Sprite HeartEmpty = Art.Shape("Heart-Empty-Tiny", SpriteShape.Heart, 13f, Art.HeartEmpty);

    /// <summary>The screen and what its view shows; the view is added once the daily play is made.</summary>
    public static (SceneObject Screen, TextLabel Status, DailyLabels Labels) Build(SceneObject parent, DateOnly today)
    {
        var screen = SceneKit.Object(parent, "DailyScreen", 0f, 0f);
        screen.Layer = Layers.Daily;
        SceneKit.Backdrop(screen, Art.BackdropOrder);
        Fit(SceneKit.Label(screen, "Daily-Title", "Today's Board", 0f, 3.4f, 0.42f, TextOrder, Art.Accent, bold: true), 4.2f);
        Fit(SceneKit.Label(screen, "Daily-Date", DayBoard.LongDate(today), 0f, 2.95f, 0.2f, TextOrder, Art.TextDim), 4.2f);

        var streak = Figure(screen, "Daily-Streak", "Streak", -1.05f);
        var longest = Figure(screen, "Daily-Longest", "Longest", 1.05f);

        var days = new DailyCell[DailyView.CalendarDays];
        // If today is a Wednesday, column 0 is six days back, a Thursday, and column 6 is
        // Wednesday. The headings match the cells only while the calendar's length is a whole
        // number of weeks.
        for (var c = 0; c < Columns; c++)
        {
            // Each column is one day of the week, the last one today's.
            var weekday = today.AddDays(c - (Columns - 1)).DayOfWeek;
            SceneKit.Label(screen, "Daily-Weekday-" + (c + 1), weekday.ToString()[..2], X(c), TopRowY + 0.45f, 0.16f, TextOrder, Art.TextDim);
        }

        for (var i = 0; i < days.Length; i++)
        {
            // Oldest day first: with 28 days, index 0 is 27 days ago and index 27 is today, at the
            // bottom right.
            days[i] = Day(screen, i, days.Length - 1 - i);
        }

        // The 3 is the index of the fourth and last row, so a calendar of another length needs
        // this height changed too.
        var hint = SceneKit.Label(screen, "Daily-Note", "A day of the last week can still be played: it counts for that day, not for the streak.",
            0f, TopRowY - PitchY * 3 - 0.72f, 0.16f, TextOrder, Art.TextDim);
        hint.WrapWidth = 4.1f;
        var best = Fit(SceneKit.Label(screen, "Daily-Best", "", 0f, -1.72f, 0.2f, TextOrder), 4.2f);
        var status = SceneKit.Label(screen, "Daily-Status", DailyPlay.MakingText, 0f, -2.1f, 0.2f, TextOrder, Art.Accent);
        // Its text is already set, so showing it only takes activating its owner.
        status.Owner.SetActive(false);

        var play = SceneKit.Button(screen, ActionNames.DailyPlay, Layers.Daily, "Play", 0f, -2.68f, 300f, 68f, CellOrder, Art.Accent,
            Art.AccentPressed, 0.3f);
        SceneKit.Button(screen, ActionNames.DailyBack, Layers.Daily, "Back", 0f, -3.45f, 220f, 64f, CellOrder, Art.Secondary, Art.SecondaryPressed);
        // Found by name: this relies on the button naming its caption child after the action plus
        // "-Caption".
        var caption = play.Owner.Child(ActionNames.DailyPlay + "-Caption")!.GetRequiredComponent<TextLabel>();
        return (screen, status, new DailyLabels(streak, longest, best, caption, days));
    }

    /// <summary>
    /// Centres the columns on zero: column 0 is at -1.8, column 3 at 0 and column 6 at 1.8.
    /// </summary>
    private static float X(int column) => PitchX * (column - (Columns - 1) / 2f);

    // A day of the calendar; the seven before today are buttons that play them.
    private static DailyCell Day(SceneObject screen, int index, int daysAgo)
    {
        // Index 27 gives column 6 and, by whole division, row 3: x 1.8, y -0.5.
        var (x, y) = (X(index % Columns), TopRowY - PitchY * (index / Columns));
        SceneObject cell;
        if (daysAgo is >= 1 and <= DailyPlay.PastDays)
        {
            cell = SceneKit.Button(screen, ActionNames.DailyDay(daysAgo), Layers.Daily, "", x, y, CellPx, CellPx, CellOrder, Art.Panel,
                Art.PanelEdge, roundness: 0.25f).Owner;
        }
        else
        {
            if (daysAgo == 0)
            {
                SceneKit.Image(screen, "Daily-Today", TodayRing, x, y, CellOrder);
            }

            cell = SceneKit.Image(screen, "Daily-Cell-" + (index + 1), daysAgo == 0 ? Today : OldDay, x, y, CellOrder + (daysAgo == 0 ? 1 : 0)).Owner;
        }

        var number = SceneKit.Label(cell, "Daily-Day-Number", "", 0f, 0.08f, 0.2f, TextOrder, bold: true);
        var hearts = new SpriteRenderer[SeasonLayout.HeartsPerLevel];
        for (var h = 0; h < hearts.Length; h++)
        {
            // Offsets of -0.15, 0 and 0.15 centre three hearts under the number.
            hearts[h] = SceneKit.Image(cell, "Daily-Day-Heart-" + (h + 1), HeartEmpty, 0.15f * (h - 1), -0.15f, TextOrder);
            hearts[h].Owner.SetActive(false);
        }

        return new DailyCell(cell, number, hearts);
    }

    /// <summary>
    /// Returns the empty value label, not the caption, for the caller to fill.
    /// </summary>
    private static TextLabel Figure(SceneObject screen, string name, string caption, float x)
    {
        SceneKit.Image(screen, name + "-Panel", Panel, x, 2.35f, CellOrder);
        Fit(SceneKit.Label(screen, name + "-Caption", caption, x, 2.53f, 0.17f, TextOrder, Art.TextDim), 1.7f);
        return Fit(SceneKit.Label(screen, name, "", x, 2.2f, 0.3f, TextOrder, bold: true), 1.7f);
    }

    /// <summary>
    /// Returns the same label, so a label can be made and limited in one expression.
    /// </summary>
    private static TextLabel Fit(TextLabel label, float width)
    {
        label.FitWidth = width;
        return label;
    }
}
