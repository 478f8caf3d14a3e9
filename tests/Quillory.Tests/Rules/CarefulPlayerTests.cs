namespace Quillory.Tests.Rules;

using CsCheck;
using Quillory.Rules;
using Quillory.Tests.Content;

using Board = Quillory.Rules.Board;

/// <summary>
/// The careful player on the compact board against the same player on the byte board: every
/// attempt the same, option for option, on the shipped levels and on random boards settled and not.
/// </summary>
public class CarefulPlayerTests
{
    private static readonly Gen<(byte[] Cells, bool Settle, ulong Seed)> RandomBoards =
        from cells in RandomCells.Of(6, 0, 70)
        from settle in Gen.Bool
        from seed in Gen.ULong
        select (cells, settle, seed);

    [Fact]
    public void Every_shipped_level_is_played_as_on_the_byte_board()
    {
        var reference = new ByteBoardCarefulPlayer();
        var player = new CarefulPlayer();
        var outcomes = new List<int>();
        for (var level = 1; level <= 84; level++)
        {
            var board = new Board(LevelText.Read(ShippedLevels.Text(level), out _));
            for (var attempt = 0; attempt < 12; attempt++)
            {
                outcomes.Add(AssertSamePlay(reference, player, board, Rng.Derive((ulong)level, (ulong)attempt), $"level {level}, attempt {attempt}"));
            }
        }

        Assert.True(outcomes.Any(taps => taps >= 0) && outcomes.Any(taps => taps < 0), "the levels should be neither all cleared nor all lost");
    }

    [Fact]
    public void Random_boards_settled_or_not_are_played_as_on_the_byte_board()
    {
        var reference = new ByteBoardCarefulPlayer();
        var player = new CarefulPlayer();
        var cleared = 0;
        var unsettled = 0;
        RandomBoards.Sample(sample =>
        {
            if (sample.Settle)
            {
                Cells.Settle(sample.Cells);
            }

            var board = new Board((byte[])sample.Cells.Clone());
            unsettled += board.IsSettled(out _) ? 0 : 1;
            for (var attempt = 0; attempt < 3; attempt++)
            {
                cleared += AssertSamePlay(reference, player, board, Rng.Derive(sample.Seed, (ulong)attempt), $"attempt {attempt}") >= 0 ? 1 : 0;
            }
        }, iter: 300, threads: 1);

        Assert.True(cleared > 0 && unsettled > 0, $"{cleared} attempts cleared, {unsettled} boards unsettled");
    }

    [Fact]
    public void The_small_groups_cost_taken_at_once_rounds_as_taken_group_by_group_in_any_order()
    {
        // Every score a board left by a tap can start from, less every cost its singles and pairs can
        // add up to: each total must come out the same along every order of single and pair costs.
        const int mostGroups = Cells.Count / Cells.MinGroup;
        const int mostCost = Cells.Count * CarefulPlayer.SingleCost;
        var after = new double[mostCost + 1];
        var faults = new List<string>();
        for (var groups = 0; groups <= mostGroups; groups++)
        {
            for (var removed = Cells.MinGroup; removed <= Cells.Count; removed++)
            {
                var start = (CarefulPlayer.GroupWeight * groups) + (CarefulPlayer.TileWeight * removed);
                after[0] = start;
                for (var cost = 1; cost <= mostCost; cost++)
                {
                    // The last group taken was a pair or a single: both ways must agree, and with the cost at once.
                    after[cost] = cost >= CarefulPlayer.PairCost ? after[cost - CarefulPlayer.PairCost] - CarefulPlayer.PairCost : double.NaN;
                    var bySingle = cost >= CarefulPlayer.SingleCost ? after[cost - CarefulPlayer.SingleCost] - CarefulPlayer.SingleCost : after[cost];
                    if (after[cost] != bySingle || after[cost] != start - cost)
                    {
                        faults.Add($"{groups} groups, {removed} removed, cost {cost}: {after[cost]:R}, {bySingle:R}, at once {start - cost:R}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(10)));
    }

    /// <summary>Both players from one seed: the same options judged alike, the same taps, the same draws of noise.</summary>
    private static int AssertSamePlay(ByteBoardCarefulPlayer reference, CarefulPlayer player, Board board, ulong seed, string what)
    {
        var (referenceRng, rng) = (new Rng(seed), new Rng(seed));
        var expected = reference.PlayOnce(board, referenceRng);
        var taps = player.Play(board, rng);

        Assert.True(reference.Differences.Count == 0, $"{what}:\n{string.Join('\n', reference.Differences)}");
        Assert.True(taps == expected && rng.NextULong() == referenceRng.NextULong(),
            $"{what}: {taps} taps against {expected} ({string.Join(' ', reference.Tapped)}), or other draws of noise");
        return taps;
    }
}
