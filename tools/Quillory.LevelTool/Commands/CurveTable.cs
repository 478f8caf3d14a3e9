/*
 * Formats search results as markdown, one row per tuple in the order given, with invariant numbers
 * so that the decimals do not vary with the machine's culture.
 */
using System.Globalization;
using System.Text;
using Quillory.LevelTool.Search;

namespace Quillory.LevelTool.Commands;

/// <summary>The difficulty curve as a markdown table, one row per level.</summary>
internal static class CurveTable
{
    public static string Format(IEnumerable<(int Level, int Built, Difficulty Difficulty)> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| Level | Colours | Tiles | Built | Best | Target | Largest first | Random clears | Beam clears | Beam 3 hearts | Score |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var (level, built, d) in rows)
        {
            // A negative GreedyBest is a marker and not a tap count, so it is printed as a word.
            var greedy = d.GreedyBest < 0 ? "stuck" : d.GreedyBest.ToString(CultureInfo.InvariantCulture);
            text.AppendLine(CultureInfo.InvariantCulture,
                $"| {level} | {d.Colours} | {d.Tiles} | {built} | {d.Best} | {d.Target} | {greedy} | {d.RandomClearRate * 100:0.0}% | {Width(d.NarrowestBeam)} | {Width(d.ThreeHeartsBeam)} | {d.Score:0.0} |");
        }

        return text.ToString();
    }

    /// <summary>
    /// Zero means that no beam width succeeded, so the cell shows the widest one tried, as "&gt;"
    /// followed by Measurer.WidestBeam.
    /// </summary>
    private static string Width(int width) =>
        width == 0 ? $">{Measurer.WidestBeam}" : width.ToString(CultureInfo.InvariantCulture);
}
