/*
 * Checks the level tool's simulated players on small boards written as text rows and on boards
 * built from fixed seeds. Trials.Run plays a board many times as one kind of player and returns
 * Outcomes, from which the tests read clear rates and tap counts. Two tests compare runs attempt
 * for attempt, split into ranges or mixed with other jobs, so they rest on an attempt's random
 * numbers not depending on how the work is divided. The careful player's scoring and the noise
 * source are also tested directly, without playing a board.
 */
using Quillory.LevelTool.Generation;
using Quillory.LevelTool.Players;
using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

using Board = Quillory.Rules.Board;

public class PlayerModelTests
{
    /// <summary>
    /// The kinds expected to find the winning order on the boards below in all 40 attempts. The
    /// largest-group and random players lose some of those boards by design, so Habits covers them.
    /// </summary>
    private static readonly PlayerKind[] everyPlayer = [PlayerKind.Careful, PlayerKind.Planner4, PlayerKind.Planner16];

    /// <summary>
    /// Each row holds the reason, the board from top to bottom, the clear rate and the fewest taps,
    /// with -1 where nothing clears. In the last board, removing the Cs drops the upper B and
    /// closes the empty columns, so five Bs join and the second tap clears them.
    /// </summary>
    public static TheoryData<string, string[], double, int> Boards => new()
    {
        { "one tap from empty", ["....BBB....."], 1.0, 1 },
        { "no group left", ["....BCB....."], 0.0, -1 },
        { "a colour down to one tile, groups still left", ["....BBBC...."], 0.0, -1 },
        // Taking the four Bs strands the B on top of the Cs; taking the Cs first joins all Bs. No noise hides that.
        { "one order clears, the other strands a colour", [".....B......", "....CCCBBBB."], 1.0, 2 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void EveryPlayerClearsWhatCanPlainlyBeClearedAndNothingElse(string because, string[] rows, double rate, int fewest)
    {
        var board = LevelTool.Boards.FromRows(rows);
        foreach (var kind in everyPlayer)
        {
            // Expected rates are exactly 0 or 1, so comparing doubles with == needs no tolerance.
            // WithinRate(fewest - 1) proves that no attempt did better than the fewest; for a
            // hopeless board it is asked about -2 taps and must still give 0.
            var outcomes = Trials.Run(board, kind, 40);

            Assert.True(
                outcomes.Attempts == 40 && outcomes.ClearRate == rate && outcomes.Fewest() == fewest && outcomes.WithinRate(fewest - 1) == 0,
                $"{because}, {PlayerNames.Of(kind)}: cleared {outcomes.ClearRate:P0}, fewest {outcomes.Fewest()} taps");
        }
    }

    /// <summary>
    /// Least and most bound the clear rate. For 1000 fair choices the standard deviation is about
    /// 0.016, so 0.44 to 0.56 leaves nearly four of them on either side. Choosing by tile instead
    /// of by group would clear about 3/7 (0.43) or 4/7 (0.57) of the time, just outside the range.
    /// </summary>
    public static TheoryData<string, string[], string, double, double> Habits => new()
    {
        // Two groups: the Bs (4) or the Cs (3). Taking the Bs strands the B on the Cs.
        { "the largest group first strands a colour", [".....B......", "....CCCBBBB."], "largest-group", 0.0, 0.0 },
        { "a random tap takes either group as often", [".....B......", "....CCCBBBB."], "random", 0.44, 0.56 },
        // The Cs (4) or the Bs (3): taking the Cs closes the Bs up against the B that falls.
        { "the largest group first clears", [".....B......", "....CCCCBBB."], "largest-group", 1.0, 1.0 },
        { "and a random tap half the time", [".....B......", "....CCCCBBB."], "random", 0.44, 0.56 },
        { "a board that no order can lose", ["....BBB.....", "....CCC.....", "....BBB....."], "random", 1.0, 1.0 },
    };

    [Theory]
    [MemberData(nameof(Habits))]
    public void TheSimplePlayersPlayTheirHabit(string because, string[] rows, string player, double least, double most)
    {
        // Single makes an unknown or ambiguous player name throw, so a mistyped row can't pass by
        // testing nothing.
        var kind = Enum.GetValues<PlayerKind>().Single(k => PlayerNames.Of(k) == player);
        var outcomes = Trials.Run(LevelTool.Boards.FromRows(rows), kind, 1000);

        Assert.True(outcomes.ClearRate >= least && outcomes.ClearRate <= most, $"{because}: {PlayerNames.Of(kind)} cleared {outcomes.ClearRate:P1}");
    }

    /// <summary>
    /// The last row works out to -3 - 1 + 1 + 0.75 = -2.25: the lone C, the pair of Cs, the groups
    /// of Bs and Gs, and five removed tiles at 0.15 each. The pair earns no group bonus.
    /// </summary>
    public static TheoryData<string, string[], int, double> Judged => new()
    {
        { "an empty board: only the tiles removed count", [], 3, 0.45 },
        { "tiles but no group", ["....BC......"], 3, CarefulPlayer.Lost },
        { "a colour down to one tile", ["....BBBC...."], 3, CarefulPlayer.Stranded },
        { "a single costs 3, a pair 1, each group brings 0.5", ["BBBCCGGG.C.."], 5, -3 - 1 + 2 * 0.5 + 5 * 0.15 },
    };

    [Theory]
    [MemberData(nameof(Judged))]
    public void TheCarefulPlayerJudgesATapByTheBoardItLeaves(string because, string[] rows, int removed, double score)
    {
        var left = LevelTool.Boards.FromRows(rows);

        // Judge gets the board as it stands after the tap, so the number of tiles removed has to
        // be passed separately.
        var judged = CarefulPlayer.Judge(CompactBoard.From(left.Raw), removed);

        Assert.True(Math.Abs(judged - score) < 1e-9, $"{because}: {judged}, not {score}");
    }

    [Fact]
    public void ABoardMeasuresTheSameAloneOrAmongOthersWhateverTheCores()
    {
        var palette = new byte[] { 1, 2, 3, 4, 5 };
        var board = new BackwardBuilder().Build(new LevelPlan(60, palette, 144, [1.0, 0.7, 0.5], 3, 0.3), new Rng(9))!.Value.Board;
        var other = new BackwardBuilder().Build(new LevelPlan(60, palette, 120, [1.0, 0.7], 3, 0.3), new Rng(10))!.Value.Board;

        var alone = Trials.Run(board, PlayerKind.Careful, 300);
        // The measured board sits between two jobs of other sizes, one of them for the same
        // player, so random numbers shared between jobs would shift its attempts. Index 1 relies
        // on results coming back in the order of the jobs.
        var among = Trials.Run([(other, PlayerKind.Planner4, 30), (board, PlayerKind.Careful, 300), (other, PlayerKind.Careful, 77)])[1];

        // With 0 or 300 clears, much of the comparison below would hold whatever numbers were
        // drawn.
        Assert.True(alone.Clears > 0 && alone.Clears < 300, $"the fixture should be neither sure nor hopeless: {alone.Clears} of 300");
        // Equal cumulative counts at every tap limit mean equal counts for each number of taps, a
        // stricter test than equal clear rates.
        Assert.True(Enumerable.Range(0, Outcomes.MostTaps + 1).All(t => alone.ClearsWithin(t) == among.ClearsWithin(t)), "the attempts drew other numbers");
    }

    [Fact]
    public void ARangeOfAttemptsPlaysTheVeryAttemptsOfAWholeRunAndEndsEarlyOnlyWhenAsked()
    {
        var board = new BackwardBuilder().Build(new LevelPlan(60, [1, 2, 3, 4, 5], 144, [1.0, 0.7, 0.5], 3, 0.3), new Rng(9))!.Value.Board;
        var whole = Trials.Run(board, PlayerKind.Careful, 1000);

        // The upper end of a range is exclusive: 0 to 333 gives 333 attempts and 333 to 1000 gives
        // 667, which add up to the whole run's 1000.
        var parts = Attempts.Careful(board, 0, 333);
        parts.Add(Attempts.Careful(board, 333, 1000));
        Assert.True(parts.Attempts == 1000 && Enumerable.Range(0, Outcomes.MostTaps + 1).All(t => parts.ClearsWithin(t) == whole.ClearsWithin(t)),
            "the two ranges drew other numbers than the whole run");

        // Every look at a run that may end early sees clears and attempts left that bound the whole run's clears.
        var looks = new List<(int Clears, int Left)>();
        var early = Attempts.Careful(board, 0, 1000, (clears, left) =>
        {
            looks.Add((clears, left));
            return left <= 900;
        });
        // For example, a look showing 60 clears with 900 attempts left allows a whole run of 60 to
        // 960 clears.
        Assert.True(early.Attempts < 1000 && looks.All(l => l.Clears <= whole.Clears && whole.Clears <= l.Clears + l.Left),
            $"{early.Attempts} attempts played, looks {string.Join(' ', looks)}, {whole.Clears} clears in all");
    }

    [Fact]
    public void TheNoiseIsStandardNormal()
    {
        var rng = new Rng(3);
        // ToList fixes the sample. Without it each statistic would enumerate again and draw fresh
        // numbers from rng.
        var draws = Enumerable.Range(0, 40_000).Select(_ => Noise.Gaussian(rng)).ToList();
        var mean = draws.Average();
        var sd = Math.Sqrt(draws.Average(d => (d - mean) * (d - mean)));
        var withinOne = draws.Count(d => Math.Abs(d) <= 1) / (double)draws.Count;

        // With 40,000 draws the mean's standard error is 0.005, so 0.02 allows four of them. A
        // normal distribution has 68.27% of its values within one standard deviation, which checks
        // the shape as well as the spread.
        Assert.True(Math.Abs(mean) < 0.02 && Math.Abs(sd - 1) < 0.02 && Math.Abs(withinOne - 0.6827) < 0.01, $"mean {mean}, sd {sd}, within one sd {withinOne}");
    }
}
