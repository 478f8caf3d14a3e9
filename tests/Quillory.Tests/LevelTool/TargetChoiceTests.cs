/*
 * Checks how TargetChoice picks a level's tap target from the shortest solution and the players'
 * outcomes, or refuses with a reason. Each case builds made-up outcomes with Outcome.Of, so no
 * board is played and the rates are exact.
 */
using Quillory.LevelTool.Generation;
using Quillory.LevelTool.Players;
using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

public class TargetChoiceTests
{
    /// <summary>
    /// The expected text is the target itself, or a part of the refusal. Headroom multiplies the
    /// floors: 350 clears of 1000 miss a 30% floor raised by a fifth to 36%, yet pass at headroom
    /// 1.0. Margins count from best, so with best 10 a limit of 12 ends at 22 taps, and careful
    /// clears in 23 taps count for nothing.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, double, string> Cases => new()
    {
        // level, best, careful clears of 1000 at taps, planner clears of 1000 at taps, headroom: a target, or why not
        { "season 1 keeps at least its least margin", 10, 10, 500, 13, 700, 12, Floor.Headroom, "13" },
        { "season 1 widens the margin until planner-4 keeps three hearts often enough", 10, 10, 500, 13, 650, 14, Floor.Headroom, "14" },
        { "season 1 never allows planner-4 more than five", 10, 10, 500, 13, 700, 16, Floor.Headroom, "planner-4 within target" },
        { "season 1 widens the margin further for the careful player's three hearts", 10, 10, 500, 20, 700, 12, Floor.Headroom, "20" },
        { "but not beyond twelve", 10, 10, 500, 23, 700, 12, Floor.Headroom, "careful within target 0.0% even at best + 12" },
        { "the first levels want the careful player's three hearts most of the time", 2, 10, 500, 13, 1000, 10, Floor.Headroom, "careful within target 50.0% even at best + 12, under 60.0%" },
        { "too few careful clears, with a fifth to spare", 10, 10, 350, 13, 1000, 10, Floor.Headroom, "careful clears 35.0%, under 36.0%" },
        { "the floor itself is enough for a quick look", 10, 10, 350, 13, 1000, 10, 1.0, "13" },
        { "season 2 counts planner-16 within the target", 40, 20, 200, 28, 400, 23, Floor.Headroom, "23" },
        { "season 2 never allows more than three", 40, 20, 200, 28, 400, 24, Floor.Headroom, "planner-16 within target" },
        { "season 3 only needs planner-16 to clear, however long it takes", 70, 25, 30, 33, 300, 40, Floor.Headroom, "26" },
        { "season 3 with too few planner-16 clears", 70, 25, 30, 33, 230, 26, Floor.Headroom, "planner-16 clears 23.0%, under 24.0%" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheTargetIsTheShortestPlusTheLeastMarginThatKeepsTheFloors(
        string because, int level, int best, int carefulClears, int carefulTaps, int plannerClears, int plannerTaps, double headroom, string expected)
    {
        var careful = Outcome.Of(1000, carefulClears, carefulTaps);
        var planner = Outcome.Of(1000, plannerClears, plannerTaps);

        // Every kind but Careful gets the same planner outcomes, so which planner a season
        // consults shows in the refusal text, not in the numbers.
        var chosen = TargetChoice.TryChoose(level, best, kind => kind == PlayerKind.Careful ? careful : planner, headroom, out var target, out var refusal);

        var outcome = chosen ? target.ToString() : refusal;
        // A target must match in full, while a refusal need only contain the expected words.
        Assert.True(chosen ? outcome == expected : outcome.Contains(expected, StringComparison.Ordinal), $"{because}: {outcome}");
    }
}
