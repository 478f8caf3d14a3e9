using System.Globalization;
using System.Text;
using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Commands;

/// <summary>The player models' measures as text: one line or table row per level, and a summary per season.</summary>
internal static class MeasureReport
{
    private static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    public static string Line(LevelMeasure m)
    {
        ArgumentNullException.ThrowIfNull(m);
        return string.Create(invariant,
            $"Level {m.Level:00}  {m.Colours} colours {m.Tiles,3} tiles  best {m.Best,2}  target {m.Target,2}  careful {Pct(m.Careful.ClearRate),5} {Pct(m.Careful.WithinRate(m.Target)),5}  planner-4 {Pct(m.Planner4.ClearRate),5} {Pct(m.Planner4.WithinRate(m.Target)),5}  planner-16 {Pct(m.Planner16.ClearRate),5} {Pct(m.Planner16.WithinRate(m.Target)),5}  {Verdicts(m)}");
    }

    /// <summary>"ok" when every floor is met with room; otherwise which are thin or missed.</summary>
    public static string Verdicts(LevelMeasure m)
    {
        ArgumentNullException.ThrowIfNull(m);
        var notes = Floor.Of(m.Season)
            .Select(f => (f, v: f.Judge(m)))
            .Where(x => x.v != FloorVerdict.Met)
            .Select(x => $"{(x.v == FloorVerdict.Thin ? "thin" : "MISSED")}: {x.f.Name} {Pct(x.f.RateOf(m))} (floor {Pct(x.f.Share)})")
            .ToList();
        return notes.Count == 0 ? "ok" : string.Join("; ", notes);
    }

    public static string Table(IReadOnlyList<LevelMeasure> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var text = new StringBuilder();
        text.AppendLine("| Level | Colours | Tiles | Best | Target | Careful clears | Careful 3 hearts | Planner-4 clears | Planner-4 3 hearts | Planner-16 clears | Planner-16 3 hearts | Floors |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|");
        foreach (var m in levels)
        {
            text.AppendLine(invariant,
                $"| {m.Level} | {m.Colours} | {m.Tiles} | {m.Best} | {m.Target} | {Pct(m.Careful.ClearRate)} | {Pct(m.Careful.WithinRate(m.Target))} | {Pct(m.Planner4.ClearRate)} | {Pct(m.Planner4.WithinRate(m.Target))} | {Pct(m.Planner16.ClearRate)} | {Pct(m.Planner16.WithinRate(m.Target))} | {Verdicts(m)} |");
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
            if (of.Count == 0)
            {
                continue;
            }

            var rates = of.Select(l => l.Careful.ClearRate).ToList();
            var floors = Floor.Of(season).Select(f =>
            {
                var lowest = of.MinBy(f.RateOf)!;
                return $"{f.Name} ≥ {Pct(f.Share)}: {Pct(f.RateOf(lowest))} (level {lowest.Level})";
            });
            var (least, most) = CurveRules.MarginRange(levels, season);
            var met = of.Count(l => Floor.Of(season).All(f => f.Judge(l) == FloorVerdict.Met));
            text.AppendLine(invariant,
                $"| {season} | {Pct(rates.Average())} ({Pct(rates.Min())} – {Pct(rates.Max())}) | {string.Join("; ", floors)} | {(least == most ? $"{least}" : $"{least} – {most}")}, mean {of.Average(l => l.Target - l.Best):0.0} | {met} of {of.Count} |");
        }

        return text.ToString();
    }

    public static string Pct(double rate) => Percent.Of(rate);
}
