/*
 * Turns level measures into console lines, markdown tables and a combined summary. Line and Table
 * write one entry per level and both end with Verdicts; Seasons and FirstLevels group the floors
 * by season and by early level. Summarise joins these for the generate and measure commands,
 * prints them, writes the optional files and hands back the curve problems. Rates go through Pct,
 * and floors are judged by Floor, so no limits are decided here.
 */
using System.Globalization;
using System.Text;
using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Commands;

/// <summary>The player models' measures as text: one line or table row per level, and a summary per season.</summary>
internal static class MeasureReport
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Each player has two figures, the clear rate and then the rate within the level's target. The
    /// field widths keep the columns aligned from one level to the next.
    /// </summary>
    public static string Line(LevelMeasure m)
    {
        ArgumentNullException.ThrowIfNull(m);
        return string.Create(invariant,
            $"Level {m.Level:00}  {m.Colours} colours {m.Tiles,3} tiles  best {m.Best,2}  target {m.Target,2}  careful {Pct(m.Careful.ClearRate),5} {Pct(m.Careful.WithinRate(m.Target)),5}  planner-4 {Pct(m.Planner4.ClearRate),5} {Pct(m.Planner4.WithinRate(m.Target)),5}  planner-16 {Pct(m.Planner16.ClearRate),5} {Pct(m.Planner16.WithinRate(m.Target)),5}  random {Pct(m.Random.ClearRate),5} {Pct(m.Random.WithinRate(m.Target)),5}  largest-group {Pct(m.LargestGroup.ClearRate),5} {Pct(m.LargestGroup.WithinRate(m.Target)),5}  {Verdicts(m)}");
    }

    /// <summary>"ok" when every floor is met with room; otherwise which are thin or missed.</summary>
    public static string Verdicts(LevelMeasure m)
    {
        ArgumentNullException.ThrowIfNull(m);
        // Only floors that apply to this level are judged. Any verdict other than Met or Thin is
        // shown as MISSED, and a level without floors gives "ok".
        var notes = Floor.Of(m.Level)
            .Select(f => (f, v: f.Judge(m)))
            .Where(x => x.v != FloorVerdict.Met)
            .Select(x => $"{(x.v == FloorVerdict.Thin ? "thin" : "MISSED")}: {x.f.Name} {Pct(x.f.RateOf(m))} (floor {Pct(x.f.Share)})")
            .ToList();
        return notes.Count == 0 ? "ok" : string.Join("; ", notes);
    }

    /// <summary>
    /// The header, the alignment row and the row template each hold 16 columns in the same order,
    /// so a new column has to go into all three.
    /// </summary>
    public static string Table(IReadOnlyList<LevelMeasure> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder();
        text.AppendLine("| Level | Colours | Tiles | Best | Target | Careful clears | Careful 3 hearts | Planner-4 clears | Planner-4 3 hearts | Planner-16 clears | Planner-16 3 hearts | Random clears | Random 3 hearts | Largest group clears | Largest group 3 hearts | Floors |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|");
        foreach (var m in levels)
        {
            text.AppendLine(invariant,
                $"| {m.Level} | {m.Colours} | {m.Tiles} | {m.Best} | {m.Target} | {Pct(m.Careful.ClearRate)} | {Pct(m.Careful.WithinRate(m.Target))} | {Pct(m.Planner4.ClearRate)} | {Pct(m.Planner4.WithinRate(m.Target))} | {Pct(m.Planner16.ClearRate)} | {Pct(m.Planner16.WithinRate(m.Target))} | {Pct(m.Random.ClearRate)} | {Pct(m.Random.WithinRate(m.Target))} | {Pct(m.LargestGroup.ClearRate)} | {Pct(m.LargestGroup.WithinRate(m.Target))} | {Verdicts(m)} |");
        }

        return text.ToString();
    }

    /// <summary>Per season: the careful player's mean and range, each floor's lowest level, and the targets' margins.</summary>
    public static string Seasons(IReadOnlyList<LevelMeasure> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder();
        text.AppendLine("| Season | Careful clears: mean (lowest – highest) | Floors (lowest level) | Margin beyond the shortest | Floors met with a fifth to spare |");
        text.AppendLine("|---:|---|---|---|---:|");
        for (var season = 1; season <= SeasonLayout.Seasons; season++)
        {
            var of = levels.Where(l => l.Season == season).ToList();
            // A season without measures is skipped, because Average, Min and Max throw on an empty
            // list of doubles. This allows a folder with only some of the levels.
            if (of.Count == 0)
            {
                continue;
            }

            var rates = of.Select(l => l.Careful.ClearRate).ToList();
            // Floors that cover none of the measured levels are dropped first, which is why MinBy
            // below always has a level to return and the null-forgiving mark holds.
            var floors = Floor.OfSeason(season).Where(f => of.Any(l => f.Covers(l.Level))).Select(f =>
            {
                // The lowest rate shows how close the floor comes to failing; when levels tie, the
                // first in the list is named.
                var lowest = of.Where(l => f.Covers(l.Level)).MinBy(f.RateOf)!;
                return $"{f.Scope} ≥ {Pct(f.Share)}: {Pct(f.RateOf(lowest))} (level {lowest.Level})";
            });
            var (least, most) = CurveRules.MarginRange(levels, season);
            // All is true for an empty sequence, so a level without floors counts as met. A thin
            // floor is enough to keep a level out of this count.
            var met = of.Count(l => Floor.Of(l.Level).All(f => f.Judge(l) == FloorVerdict.Met));
            // The margin column shows one number when least and most agree and a range otherwise,
            // then the mean of target minus best: targets 12 and 15 over bests 10 and 12 give a
            // mean of 2.5.
            text.AppendLine(invariant,
                $"| {season} | {Pct(rates.Average())} ({Pct(rates.Min())} – {Pct(rates.Max())}) | {string.Join("; ", floors)} | {(least == most ? $"{least}" : $"{least} – {most}")}, mean {of.Average(l => l.Target - l.Best):0.0} | {met} of {of.Count} |");
        }

        return text.ToString();
    }

    /// <summary>Every floor of the first levels, one row each, with the rate measured and how it stands.</summary>
    public static string FirstLevels(IReadOnlyList<LevelMeasure> levels, int upTo)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder();
        text.AppendLine("| Level | Floor | Measured | Verdict |");
        text.AppendLine("|---:|---|---:|---|");
        // Selects by level number and not by position, so an incomplete list still shows the right
        // levels.
        foreach (var m in levels.Where(l => l.Level <= upTo))
        {
            foreach (var floor in Floor.Of(m.Level))
            {
                var verdict = floor.Judge(m) switch
                {
                    FloorVerdict.Met => "met",
                    FloorVerdict.Thin => "thin",
                    _ => "MISSED",
                };
                text.AppendLine(invariant, $"| {m.Level} | {floor.Name} ≥ {Pct(floor.Share)} | {Pct(floor.RateOf(m))} | {verdict} |");
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// What generate and measure print after the levels: the seasons, the first levels' floors and the
    /// curve's problems (returned too); and the tables and the picture when they are asked for.
    /// </summary>
    public static IReadOnlyList<string> Summarise(IReadOnlyList<LevelMeasure> measures, string? table, string? svg)
    {
        ArgumentNullException.ThrowIfNull(measures);
        // Both texts are built once and used twice, so the console and the table file cannot
        // disagree.
        var seasons = Seasons(measures);
        var first = FirstLevels(measures, CurvePlan.GentleStart);
        Console.WriteLine();
        Console.Write(seasons);
        Console.WriteLine();
        Console.Write(first);
        var curve = CurveRules.Problems(measures);
        foreach (var problem in curve)
        {
            Console.WriteLine($"curve: {problem}");
        }

        if (table is not null)
        {
            // Replaces an existing file. The blank lines between the three parts keep them
            // separate tables in markdown.
            File.WriteAllText(table, seasons + Environment.NewLine + first + Environment.NewLine + Table(measures));
        }

        if (svg is not null)
        {
            File.WriteAllText(svg, CurveChart.Svg(measures));
        }

        // Returned so that the caller can count the problems and decide on its exit code.
        return curve;
    }

    /// <summary>
    /// Takes a rate as a fraction. The chart and the daily and solve commands call it too, so a
    /// rate reads the same in all of them.
    /// </summary>
    public static string Pct(double rate) => Percent.Of(rate);
}
