namespace Quillory.Tests.Rules;

using Quillory.Rules;
using Quillory.Tests.Content;

using Board = Quillory.Rules.Board;

public class ShortestSearchTests
{
    // Full boards of one season each, whose beams find clearings of equal length in other taps, so
    // only the ladder's own order of taking them gives the same answer.
    [Theory]
    [InlineData(28, false)]
    [InlineData(57, true)]
    [InlineData(84, false)]
    public void Side_by_side_the_ladder_gives_the_taps_it_gives_one_beam_after_another(int level, bool withKnown)
    {
        var board = new Board(LevelText.Read(ShippedLevels.Text(level), out _));
        var known = withKnown ? ShippedLevels.Solution(level).Select(t => new Tap(t.X, t.Y)).ToList() : null;

        var one = new ShortestSearch().Find(board, known, 256);
        var side = ShortestSearch.FindSideBySide(board, known, 256, 4);

        Assert.True(one is not null && side is not null && one.SequenceEqual(side),
            $"level {level}: {string.Join(' ', one ?? [])} one after another, {string.Join(' ', side ?? [])} side by side");
    }
}
