using System.Security.Cryptography;
using System.Text;
using Quillory.Rules;
using Quillory.Tests.Desktop;

namespace Quillory.Tests.Daily;

/// <summary>
/// The days' boards as the game makes them with the level generator: one board a date, the same
/// every time and with any number of cores, another for another date, as hard as the middle of
/// the first season to the start of the second, and cleared by its stored solution within its target.
/// </summary>
public sealed class DailyBoardTests
{
    // A day from each of a few years, and two that follow each other.
    public static readonly TheoryData<string> Dates = new() { "2020-01-01", "2026-12-25", "2026-12-26", "2031-07-04" };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_makes_one_board_every_time_within_the_band_and_its_solution_clears_it_within_the_target(string iso)
    {
        Assert.True(DailyDays.TryParseIso(iso, out var date));
        // The board every other test of the day looks at, and one made afresh.
        var first = MadeDays.Of(date);
        var again = new DailyBoardMaker().Make(date);

        Assert.True(first.Copy().SameAs(again.Copy()), $"{iso}: two makings differ");
        Assert.Equal((first.Target, first.CarefulClears), (again.Target, again.CarefulClears));
        Assert.Equal(DailyBoardMaker.FullAttempts, first.CarefulAttempts);
        Assert.InRange(first.CarefulRate, DailyBoardMaker.LeastRate, DailyBoardMaker.MostRate);

        var replay = Replay.Of(first, first.Solution);
        Assert.True(replay.Clears, $"{iso}: {replay.Problem}");
        Assert.True(replay.Taps <= first.Target, $"{iso}: the solution takes {replay.Taps} taps, the target is {first.Target}");
        Assert.Equal(3, replay.Hearts);
    }

    // What each date's board was when it was first made: the careful player's clears of 1,000, the
    // target, and the first 8 hex digits of the SHA-256 of its level text and its solution. A share
    // code names the maker's version only, so a board may never change under the same version.
    public static readonly TheoryData<string, int, int, string> Kept = new()
    {
        { "2020-01-01", 556, 19, "06ad16fd" },
        { "2026-12-25", 270, 20, "fb9dcc67" },
        { "2026-12-26", 452, 21, "a349d64b" },
        { "2031-07-04", 396, 19, "5df4d8f3" },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_date_keeps_the_board_it_was_first_made_with(string iso, int clears, int target, string fingerprint)
    {
        Assert.True(DailyDays.TryParseIso(iso, out var date));
        var day = MadeDays.Of(date);
        var text = LevelText.Format(day.Target, day.Copy()) + string.Join(' ', day.Solution);
        var made = Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(text)))[..8];

        Assert.True((day.CarefulClears, day.Target, made) == (clears, target, fingerprint),
            $"{iso}: {day.CarefulClears} clears, target {day.Target}, board and solution {made}: with maker version {DailyBoardMaker.MakerVersion} it was {clears}, {target}, {fingerprint}");
    }

    [Fact]
    public void Every_date_has_a_board_of_its_own()
    {
        var boards = new List<(DateOnly Date, Quillory.Rules.Board Board)>();
        foreach (var iso in Dates)
        {
            Assert.True(DailyDays.TryParseIso(iso, out var date));
            boards.Add((date, MadeDays.Of(date).Copy()));
        }

        for (var a = 0; a < boards.Count; a++)
        {
            for (var b = a + 1; b < boards.Count; b++)
            {
                Assert.False(boards[a].Board.SameAs(boards[b].Board), $"{boards[a].Date} and {boards[b].Date} have the same board");
            }
        }
    }

    [Fact]
    public void A_cancelled_making_ends_at_once()
    {
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => new DailyBoardMaker().Make(new DateOnly(2026, 12, 25), cancel.Token));
    }
}

/// <summary>The level tool's daily command in processes of its own: one core makes what many make.</summary>
public sealed class DailyBoardCoresTests
{
    [Fact]
    public async Task One_core_makes_the_same_boards_as_every_core_and_as_the_game()
    {
        // Side by side: neither times anything.
        var oneCore = Task.Run(() => Tool("1"));
        var many = Tool(null);
        Assert.Equal(many, await oneCore);

        // And the boards the game makes in this process, as the tool writes them.
        var from = new DateOnly(2026, 12, 25);
        for (var d = 0; d < 3; d++)
        {
            var day = MadeDays.Of(from.AddDays(d));
            Assert.Contains(LevelText.Format(day.Target, day.Copy()), many, StringComparison.Ordinal);
        }
    }

    // The command's output but its last line, which says how long it took.
    private static string Tool(string? processors)
    {
        var run = ProgramProcess.RunTool(new Dictionary<string, string?> { ["DOTNET_PROCESSOR_COUNT"] = processors }, "daily", "2026-12-25", "--days", "3");
        Assert.True(run.ExitCode == 0, run.Error);
        var lines = run.Output.TrimEnd().Split('\n');
        Assert.Contains("3 boards made in", lines[^1], StringComparison.Ordinal);
        return string.Join('\n', lines[..^1]);
    }
}
