/*
 * Checks the two sources of solved boards: BackwardBuilder, which builds a board together with its
 * solution, and BeamSearch, which looks for a solution to a given board. Solutions are replayed
 * with SolutionPlayer, so neither is taken at its word.
 */
using Quillory.LevelTool.Generation;
using Quillory.LevelTool.Players;
using Quillory.LevelTool.Verification;
using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

public class LevelBuildingTests
{
    [Theory]
    [InlineData(3, 80, 1UL)]
    [InlineData(4, 138, 2UL)]
    [InlineData(3, 144, 3UL)]
    [InlineData(5, 144, 4UL)]
    [InlineData(8, 144, 5UL)]
    public void ABoardBuiltBackwardsIsSettledAndItsInsertionsReadBackwardsClearIt(int colours, int tiles, ulong seed)
    {
        var palette = Enumerable.Range(1, colours).Select(c => (byte)c).ToArray();
        var plan = new LevelPlan(1, palette, tiles, [1.0, 1.0, 0.8, 0.5], 3, 0.3);
        var builder = new BackwardBuilder();

        var built = builder.Build(plan, new Rng(seed));
        // The same builder is used twice, so this also shows that nothing left over from the first
        // build changes the second.
        var again = builder.Build(plan, new Rng(seed));

        Assert.NotNull(built);
        var (board, solution) = built.Value;
        var usedColours = LevelVerifier.ColoursOf(board);
        Assert.True(board.IsSettled(out var problem), problem);
        Assert.True(SolutionPlayer.Clears(board, solution, out problem), problem);
        // The builder may fall up to two tiles short of the plan but never exceed it: for 138
        // tiles, 136 to 138 pass.
        Assert.True(board.TileCount <= tiles && board.TileCount >= tiles - 2 && usedColours <= colours, $"{board.TileCount} tiles, {usedColours} colours");
        Assert.True(again is not null && again.Value.Board.SameAs(board) && again.Value.Solution.SequenceEqual(solution), "the same seed built another board");
    }

    [Fact]
    public void TheBeamFindsTheOrderThatTheLargestGroupFirstHabitMisses()
    {
        // Taking the four Bs first strands the B on top of the Cs; taking the Cs first joins all Bs.
        var board = Boards.FromRows(".....B......", "....CCCBBBB.");

        // The greedy player takes the four Bs before the three Cs and ends with -1. The beam's two
        // taps take the Cs, then all five Bs.
        var greedy = new LargestGroupPlayer().InReadingOrder(board);
        var beam = new BeamSearch().Solve(board, 2);

        Assert.Equal(-1, greedy);
        Assert.True(beam is not null && beam.Count == 2 && SolutionPlayer.Clears(board, beam, out _), string.Join(' ', beam ?? []));
    }

    [Fact]
    public void TheBeamGivesUpOnABoardThatCannotBeCleared()
    {
        // The three Cs can go, but the two Bs are too few for a group, and no order of taps adds a
        // third.
        var board = Boards.FromRows("....BBCCC...");

        Assert.Null(new BeamSearch().Solve(board, 64));
    }
}
