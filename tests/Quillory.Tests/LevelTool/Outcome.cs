using Quillory.LevelTool.Players;
using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

/// <summary>Made-up outcomes of a player's attempts, for the measures built on them.</summary>
internal static class Outcome
{
    /// <summary>Out of <paramref name="attempts"/>, <paramref name="clears"/> cleared the board in <paramref name="taps"/> taps; the rest failed.</summary>
    public static Outcomes Of(int attempts, int clears, int taps)
    {
        var outcomes = new Outcomes();
        for (var i = 0; i < attempts; i++)
        {
            outcomes.Add(i < clears ? taps : -1);
        }

        return outcomes;
    }

    /// <summary>A level whose careful clear rate is <paramref name="careful"/> and whose planners all clear in its best.</summary>
    public static LevelMeasure Level(int level, double careful, int best, int margin) =>
        new(level, 4, 144, best, best + margin, Of(1000, (int)Math.Round(careful * 1000), best + 5), Of(100, 100, best), Of(100, 100, best), Of(100, 100, best), Of(100, 100, best));
}
