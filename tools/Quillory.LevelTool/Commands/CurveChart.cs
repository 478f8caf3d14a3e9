/*
 * Draws level measures as one SVG string. Svg owns a single StringBuilder and passes it to Grid,
 * Floors and Legend, which append elements in painting order: grid, floor lines, curves, careful
 * dots, legend, so later shapes cover earlier ones. X and Y turn a level number and a rate into
 * plot coordinates, and F writes the markup with invariant numbers. The series table supplies
 * names, colours and rate functions to the curves, the floors and the legend, and its names are
 * matched against Floor.Name.
 */
using System.Globalization;
using System.Text;
using Quillory.LevelTool.Generation;
using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Commands;

/// <summary>
/// The curve as a picture: the careful player's clear rate and the other players' rates by level, on
/// a logarithmic scale so that season 3's few per cent read as clearly as season 1's many, with
/// each floor drawn over its levels in the colour of the rate it bounds.
/// </summary>
internal static class CurveChart
{
    /// <summary>
    /// The margins leave a plot 900 wide (980 - 64 - 16) and 360 high (460 - 56 - 44). The top
    /// margin also has to hold the legend rows and the season titles.
    /// </summary>
    private const double Width = 980;
    private const double Height = 460;
    private const double Left = 64;
    private const double Right = 16;
    private const double Top = 56;
    private const double Bottom = 44;
    /// <summary>
    /// Must stay above zero, because Y divides by it and takes a logarithm. The division by 2 in Y
    /// is the number of decades from 0.01 to 1, so the two have to change together.
    /// </summary>
    private const double Lowest = 0.01;

    /// <summary>
    /// Names are keys as well as labels: Svg and Floors compare them with Floor.Name, so renaming
    /// one here alone makes Floors throw or a curve go faint. The first entry must remain the
    /// careful clear rate, since Svg takes the dots' colour from it and draws it at full strength
    /// in each season.
    /// </summary>
    private static readonly (string Name, string Colour, string Dash, Func<LevelMeasure, double> Rate)[] series =
    [
        ("careful clears", "#1f4e9c", "", m => m.Careful.ClearRate),
        ("planner-4 within target", "#d9822b", "", m => m.Planner4.WithinRate(m.Target)),
        ("planner-16 within target", "#2e8b57", "", m => m.Planner16.WithinRate(m.Target)),
        ("planner-16 clears", "#8e44ad", "5 3", m => m.Planner16.ClearRate),
        ("careful within target", "#1f4e9c", "2 2", m => m.Careful.WithinRate(m.Target)),
        ("random clears", "#c0392b", "", m => m.Random.ClearRate),
        ("largest-group clears", "#7f8c8d", "", m => m.LargestGroup.ClearRate),
    ];

    /// <summary>
    /// Points are joined in the order of the list, so levels should come in ascending order or the
    /// curves double back. An empty list still gives the grid, floors and legend, with polylines
    /// that have no points.
    /// </summary>
    public static string Svg(IReadOnlyList<LevelMeasure> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var svg = new StringBuilder();
        svg.AppendLine(F($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" viewBox=\"0 0 {Width} {Height}\" font-family=\"DejaVu Sans, Arial, sans-serif\" font-size=\"12\">"));
        svg.AppendLine(F($"<rect width=\"{Width}\" height=\"{Height}\" fill=\"#ffffff\"/>"));
        Grid(svg);
        Floors(svg);
        // A planner's rate matters where a floor bounds it; elsewhere it is drawn faintly, for reference.
        foreach (var (name, colour, dash, rate) in series)
        {
            // One polyline per season leaves a gap between seasons and lets the same rate be
            // strong in one season and faint in the next.
            for (var season = 1; season <= SeasonLayout.Seasons; season++)
            {
                var bounded = name == series[0].Name || Floor.OfSeason(season).Any(f => f.Name == name);
                var points = string.Join(' ', levels.Where(m => m.Season == season).Select(m => F($"{X(m.Level):0.0},{Y(rate(m)):0.0}")));
                svg.AppendLine(F($"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"{(bounded ? 1.8 : 1.2)}\" stroke-dasharray=\"{dash}\" opacity=\"{(bounded ? 1 : 0.25)}\" points=\"{points}\"><title>{name}, season {season}</title></polyline>"));
            }
        }

        // The careful rate is the curve itself: every level gets a dot, breathers an open one.
        foreach (var m in levels)
        {
            var breather = CurvePlan.IsBreather(m.Level);
            svg.AppendLine(F($"<circle cx=\"{X(m.Level):0.0}\" cy=\"{Y(m.Careful.ClearRate):0.0}\" r=\"3\" fill=\"{(breather ? "#ffffff" : series[0].Colour)}\" stroke=\"{series[0].Colour}\" stroke-width=\"1.4\"><title>level {m.Level}: careful clears {MeasureReport.Pct(m.Careful.ClearRate)}</title></circle>"));
        }

        Legend(svg);
        svg.AppendLine("</svg>");
        return svg.ToString();
    }

    private static void Grid(StringBuilder svg)
    {
        var plotRight = Width - Right;
        // The 0.01 here is the same literal as Lowest, so the exact comparison in the label holds
        // and the bottom line reads "≤ 1%", as Y puts lower rates there too.
        foreach (var rate in new[] { 0.01, 0.02, 0.05, 0.1, 0.2, 0.5, 1.0 })
        {
            svg.AppendLine(F($"<line x1=\"{Left}\" y1=\"{Y(rate):0.0}\" x2=\"{plotRight}\" y2=\"{Y(rate):0.0}\" stroke=\"#e3e3e3\"/>"));
            svg.AppendLine(F($"<text x=\"{Left - 6}\" y=\"{Y(rate) + 4:0.0}\" text-anchor=\"end\" fill=\"#555\">{(rate == Lowest ? "≤ " : "")}{rate * 100:0}%</text>"));
        }

        // Runs over the first level of each block. A season boundary gets its dark line only where
        // it falls on such a level.
        for (var level = 1; level <= SeasonLayout.LevelCount; level += CurvePlan.BlockLength)
        {
            // Half a level to the left of the centre is the edge of the slot: level 1 gives X(0.5)
            // = 64, the left side of the plot.
            var x = X(level - 0.5);
            var seasonStart = SeasonLayout.PlaceInSeason(level) == 1;
            svg.AppendLine(F($"<line x1=\"{x:0.0}\" y1=\"{Top}\" x2=\"{x:0.0}\" y2=\"{Height - Bottom}\" stroke=\"{(seasonStart ? "#888" : "#e3e3e3")}\" stroke-dasharray=\"{(seasonStart ? "" : "2 3")}\"/>"));
        }

        // Starts at BlockLength so that the number printed is the last level of each block,
        // centred under its own slot.
        for (var level = CurvePlan.BlockLength; level <= SeasonLayout.LevelCount; level += CurvePlan.BlockLength)
        {
            svg.AppendLine(F($"<text x=\"{X(level):0.0}\" y=\"{Height - Bottom + 16}\" text-anchor=\"middle\" fill=\"#555\">{level}</text>"));
        }

        for (var season = 1; season <= SeasonLayout.Seasons; season++)
        {
            var middle = (X(SeasonLayout.FirstLevelOf(season)) + X(SeasonLayout.LastLevelOf(season))) / 2;
            svg.AppendLine(F($"<text x=\"{middle:0.0}\" y=\"{Top - 8}\" text-anchor=\"middle\" font-weight=\"bold\" fill=\"#333\">Season {season}</text>"));
        }

        svg.AppendLine(F($"<text x=\"{(Left + plotRight) / 2:0.0}\" y=\"{Height - 8}\" text-anchor=\"middle\" fill=\"#333\">level — open dots: breathers; long dashes: the floors, over the levels they hold for; faint: a rate no floor bounds in that season</text>"));
        svg.AppendLine(F($"<rect x=\"{Left}\" y=\"{Top}\" width=\"{plotRight - Left}\" height=\"{Height - Top - Bottom}\" fill=\"none\" stroke=\"#888\"/>"));
    }

    private static void Floors(StringBuilder svg)
    {
        // First throws InvalidOperationException when a floor's name has no series, so a new kind
        // of floor needs an entry in series as well.
        foreach (var floor in Floor.All)
        {
            // The half levels on both ends stretch the line over whole slots, so a floor that
            // holds for a single level is still visible.
            var from = X(floor.FirstLevel - 0.5);
            var to = X(floor.LastLevel + 0.5);
            var colour = series.First(s => s.Name == floor.Name).Colour;
            var y = Y(floor.Share);
            svg.AppendLine(F($"<line x1=\"{from:0.0}\" y1=\"{y:0.0}\" x2=\"{to:0.0}\" y2=\"{y:0.0}\" stroke=\"{colour}\" stroke-width=\"1.2\" stroke-dasharray=\"6 4\" opacity=\"0.8\"><title>floor: {floor.Scope} ≥ {MeasureReport.Pct(floor.Share)}</title></line>"));
        }
    }

    /// <summary>
    /// Entries flow from left to right and wrap before the right margin. With the present names the
    /// first five end at x = 957, the sixth would pass 964 and moves to a second row at y = 32. A
    /// third row, at y = 50, would run into the season titles at y = 48.
    /// </summary>
    private static void Legend(StringBuilder svg)
    {
        var x = Left;
        var y = 14.0;
        foreach (var (name, colour, dash, _) in series)
        {
            // SVG text is not measured here, so the width is estimated: 40 for the line sample and
            // gaps plus 7 per character, which makes "careful clears" 40 + 14 * 7 = 138.
            var width = 40 + name.Length * 7;
            if (x + width > Width - Right)
            {
                x = Left;
                y += 18;
            }

            svg.AppendLine(F($"<line x1=\"{x}\" y1=\"{y}\" x2=\"{x + 24}\" y2=\"{y}\" stroke=\"{colour}\" stroke-width=\"2.5\" stroke-dasharray=\"{dash}\"/>"));
            svg.AppendLine(F($"<text x=\"{x + 30}\" y=\"{y + 4}\" fill=\"#333\">{name}</text>"));
            x += width;
        }
    }

    /// <summary>Level numbers across, centred in their slot.</summary>
    private static double X(double level) => Left + (level - 0.5) * (Width - Left - Right) / SeasonLayout.LevelCount;

    /// <summary>1 % at the bottom, 100 % at the top; anything lower sits on the bottom line.</summary>
    private static double Y(double rate) =>
        Top + (Height - Top - Bottom) * (1 - Math.Log10(Math.Max(rate, Lowest) / Lowest) / 2);

    /// <summary>
    /// Taking a FormattableString delays formatting until the culture is fixed. Under a culture
    /// with decimal commas 1.8 would become "1,8", and SVG reads a comma as a separator between
    /// numbers.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
