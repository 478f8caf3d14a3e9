/*
 * Checks that a hint opens a sequence of taps that really clears the board, that a plan is kept
 * while the player follows it, and that a search can be cancelled. Plans are proved by playing
 * them out on a fresh board in AssertClears.
 */
namespace Quillory.Tests.Rules;

using Quillory.Rules;
using Quillory.Tests.LevelTool;

using Board = Quillory.Rules.Board;

public class HintSearchTests
{
    /// <summary>
    /// Null means no clearing exists. Taking RRR from BBRRRBB closes both halves, so the blue pairs
    /// meet as four in columns 4 to 7. In GBGOOOBGB the only tap leaves GBGBGB, which has no group.
    /// </summary>
    public static TheoryData<string, string[], string?> Answers => new()
    {
        { "one tap from empty", ["....BBB....."], "4,11" },
        { "the only group first, so the pairs beside it meet", ["...BBRRRBB.."], "5,11" },
        { "no group left", ["....BG......"], null },
        { "a colour down to two", ["...OOOGG...."], null },
        { "groups, every colour with three, and still no way through", ["GBGOOOBGB..."], null },
        { "an empty board", ["............"], null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_hint_is_the_first_tap_of_a_clearing_or_nothing(string because, string[] rows, string? first)
    {
        var plan = HintSearch.Find(Boards.FromRows(rows));

        Assert.True(first == plan?.Next.ToString(), $"{because}: expected {first ?? "none"}, found {plan?.Next.ToString() ?? "none"}");
        if (plan is not null)
        {
            // The board is built again because playing the plan empties it.
            AssertClears(Boards.FromRows(rows), plan.Taps, because);
        }
    }

    [Fact]
    public void A_board_that_follows_an_earlier_plan_keeps_it_and_one_that_left_it_is_searched_afresh()
    {
        // Three separate groups: any order clears, so the plan's own order shows whether it was kept.
        var start = Boards.FromRows(["BBBGGGRRR..."]);
        var earlier = HintSearch.Find(start)!;
        // The clone takes the tap, so the plan's first step is played without touching the board
        // it was found for.
        var followed = start.Clone();
        followed.TryTap(earlier.Next.X, earlier.Next.Y, out _);
        var rest = earlier.Taps.Skip(1).ToList();

        Assert.Equal(rest, HintSearch.Find(followed, earlier)!.Taps);
        Assert.Equal(rest, earlier.RestFor(followed));
        // The same nine tiles in another order are no stage of the plan, so it has no rest to
        // offer.
        Assert.Null(earlier.RestFor(Boards.FromRows(["GGGRRRBBB..."])));
    }

    [Fact]
    public void A_cancelled_search_ends_with_cancellation()
    {
        // Cancelling before the search starts keeps the test free of timing. ThrowsAny also
        // accepts exceptions derived from OperationCanceledException.
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => HintSearch.Find(Boards.FromRows(["BBBGGG"]), null, cancel.Token));
    }

    /// <summary>
    /// Plays the taps on the board it is given and so changes it. Each tap must remove something,
    /// and the last must leave the board empty.
    /// </summary>
    private static void AssertClears(Board board, IReadOnlyList<Tap> taps, string because)
    {
        foreach (var tap in taps)
        {
            Assert.True(board.TryTap(tap.X, tap.Y, out _), $"{because}: {tap} removes nothing");
        }

        Assert.True(board.IsEmpty, because);
    }
}
