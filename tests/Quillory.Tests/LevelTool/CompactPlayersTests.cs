/*
 * Plays the same boards with a reference player on the byte board and with the tool's own player,
 * and demands the same result from both. Players pairs them by name, and AssertSamePlay gives the
 * two equal random generators and compares both the taps and the state the generators end in. One
 * test covers the 84 shipped levels, the other random boards. Both also check that their boards
 * gave a mix of outcomes, so that agreement can't come from trivial cases alone.
 */
namespace Quillory.Tests.LevelTool;

using CsCheck;
using Quillory.LevelTool.Players;
using Quillory.Rules;
using Quillory.Tests.Content;
using Quillory.Tests.Rules;

using Board = Quillory.Rules.Board;

/// <summary>
/// The level tool's planners and random player on the compact board against the same players on
/// the byte board: every attempt ends in as many taps with as many draws, on the shipped levels and
/// on random boards settled and not.
/// </summary>
public class CompactPlayersTests
{
    private static readonly Gen<(byte[] Cells, bool Settle, ulong Seed)> RandomBoards =
        from cells in RandomCells.Of(5, 20, 80)
        from settle in Gen.Bool
        from seed in Gen.ULong
        select (cells, settle, seed);

    [Theory]
    [InlineData("planner-4", 1)]
    [InlineData("planner-16", 1)]
    [InlineData("random", 10)]
    public void Every_shipped_level_is_played_as_on_the_byte_board(string name, int attempts)
    {
        var (_, reference, player) = Players().Single(p => p.Name == name);
        var outcomes = new List<int>();
        for (var level = 1; level <= 84; level++)
        {
            var board = new Board(LevelText.Read(ShippedLevels.Text(level), out _));
            for (var attempt = 0; attempt < attempts; attempt++)
            {
                // The seed depends only on level and attempt, so a failing play can be repeated
                // alone.
                outcomes.Add(AssertSamePlay(reference, player, board, Rng.Derive((ulong)level, (ulong)attempt), $"{name}, level {level}"));
            }
        }

        Assert.True(outcomes.Any(taps => taps >= 0) && outcomes.Any(taps => taps < 0), "the levels should be neither all cleared nor all lost");
    }

    [Fact]
    public void Random_boards_settled_or_not_are_played_as_on_the_byte_board()
    {
        var players = Players();
        var (cleared, unsettled) = (0, 0);
        RandomBoards.Sample(sample =>
        {
            if (sample.Settle)
            {
                Cells.Settle(sample.Cells);
            }

            // The board gets a copy of the cells, taken after Settle has changed them in place, so
            // the sample's own array is not shared with it.
            var board = new Board((byte[])sample.Cells.Clone());
            // Counts boards that are unsettled in fact: one drawn with Settle false may happen to
            // be settled all the same.
            unsettled += board.IsSettled(out _) ? 0 : 1;
            // The players keep working buffers between plays and are shared by all samples, as are
            // the two counters; this is why the sampling runs on one thread.
            foreach (var (name, reference, player) in players)
            {
                cleared += AssertSamePlay(reference, player, board, sample.Seed, name) >= 0 ? 1 : 0;
            }
        }, iter: 100, threads: 1);

        Assert.True(cleared > 0 && unsettled > 0, $"{cleared} attempts cleared, {unsettled} boards unsettled");
    }

    private static (string Name, IPlayer Reference, IPlayer Player)[] Players() =>
    [
        ("planner-4", new ByteBoardPlannerPlayer(4), new PlannerPlayer(4)),
        ("planner-16", new ByteBoardPlannerPlayer(16), new PlannerPlayer(16)),
        ("random", new ByteBoardRandomPlayer(), new RandomPlayer()),
    ];

    private static int AssertSamePlay(IPlayer reference, IPlayer player, Board board, ulong seed, string what)
    {
        var (referenceRng, rng) = (new Rng(seed), new Rng(seed));
        var expected = reference.Play(board, referenceRng);
        var taps = player.Play(board, rng);

        // One more draw from each generator compares their states: a player that drew once too
        // often would give another number here even if its taps agreed. A lost attempt counts as
        // -1 and must match too.
        Assert.True(taps == expected && rng.NextULong() == referenceRng.NextULong(), $"{what}: {taps} taps against {expected}, or other draws of noise");
        return taps;
    }
}
