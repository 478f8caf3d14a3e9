/*
 * Plays the same random taps on a rules board and on the running game and compares all twelve rows
 * after each tap. PlayBoth builds both boards from one grid, the game's by way of level text, then
 * picks cells from Removable until none is left, the board is empty or 25 taps are made. RowOf
 * gives both sides the same letters, so boards compare as strings.
 */
using CsCheck;
using Quillory.Rules;
using Quillory.Tests.Board;
using RulesBoard = Quillory.Rules.Board;

namespace Quillory.Tests.Content;

/// <summary>
/// The board takes its groups from the rules library but settles in one-cell passes that it
/// animates; the library settles at once. This shows the two end on the same board, tap for
/// tap, on random boards.
/// </summary>
[Collection(SceneCollection.Name)]
public sealed class RulesAgreementTests
{
    /// <summary>
    /// Cells start at 1, so each board begins full. The tap seed belongs to the sample, so a
    /// failing sample repeats its taps along with its grid.
    /// </summary>
    private static readonly Gen<(int[,] Grid, uint Seed)> RandomBoards =
        from colours in Gen.Int[3, 5]
        from cells in Gen.Int[1, colours].Array[144]
        from seed in Gen.UInt
        select (ToGrid(cells), seed);

    [Fact]
    public void The_rules_and_the_game_leave_the_same_board_after_every_tap() =>
        RandomBoards.Sample(sample => PlayBoth(sample.Grid, sample.Seed), iter: 40, threads: 1);

    private static void PlayBoth(int[,] grid, uint seed)
    {
        var rules = new RulesBoard(grid);
        var game = new BoardScene(new LevelFiles().With(1, LevelOf(grid)));
        game.Play(1);
        var random = new Random((int)seed);

        for (var tap = 0; tap < 25 && !rules.IsEmpty; tap++)
        {
            var groups = Removable(rules);
            if (groups.Count == 0)
            {
                break;
            }

            // The list holds cells, not groups, so a group of nine is three times as likely to be
            // picked as a group of three.
            var (x, y) = groups[random.Next(groups.Count)];
            Assert.True(rules.TryTap(x, y, out _));
            game.TapCell(x, y);
            AssertSameBoard(rules, game, $"after tap {tap + 1} at {x},{y}");
        }
    }

    private static List<(int X, int Y)> Removable(RulesBoard board)
    {
        var cells = new List<(int, int)>();
        for (var y = 0; y < 12; y++)
        {
            for (var x = 0; x < 12; x++)
            {
                // Three is the smallest group the game removes; a lower limit here would pick taps
                // that do nothing.
                if (board.GroupSize(x, y) >= 3)
                {
                    cells.Add((x, y));
                }
            }
        }

        return cells;
    }

    private static void AssertSameBoard(RulesBoard rules, BoardScene game, string when)
    {
        var expected = Enumerable.Range(0, 12).Select(y => RowOf(rules, y)).ToArray();
        // Comparing after each tap stops at the first difference, before later taps can build on
        // it.
        Assert.True(expected.SequenceEqual(game.Rows()),
            $"{when}:\nrules:\n{string.Join("\n", expected)}\ngame:\n{string.Join("\n", game.Rows())}");
    }

    private static string RowOf(RulesBoard board, int y) =>
        new(Enumerable.Range(0, 12).Select(x => LevelText.LetterOf(board[x, y])).ToArray());

    private static int[,] ToGrid(int[] cells)
    {
        var grid = new int[12, 12];
        for (var i = 0; i < 144; i++)
        {
            // Cells run row by row: index 25 becomes column 1, row 2.
            grid[i % 12, i / 12] = cells[i];
        }

        return grid;
    }

    /// <summary>
    /// With at most 25 taps, a target of 99 is never passed, so no hearts are lost during the run.
    /// </summary>
    private static string LevelOf(int[,] grid) =>
        LevelFiles.Level(99, Enumerable.Range(0, 12).Select(y => RowOf(new RulesBoard(grid), y)).ToArray());
}
