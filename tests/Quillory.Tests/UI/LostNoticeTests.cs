using Quillory.Engine;
using Quillory.Tests.Board;

namespace Quillory.Tests.UI;

/// <summary>The notice a settled board shows when it can certainly no longer be cleared.</summary>
public sealed class LostNoticeTests
{
    private const string NoMoves = "No moves left";
    private const string Stranded = "This board can no longer be cleared";

    // The bottom rows of a level, row 11 last; every board here is settled as a level file must be.
    private static readonly string[] NoGroup = ["....BG......"];
    private static readonly string[] TwoGreens = ["...OOOGG...."];
    private static readonly string[] Clearable = ["...OOOGGG..."];
    // Open at the start; removing the oranges leaves a pair of greens, a green and an orange.
    private static readonly string[] LastGroup = ["..G.G.......", "..OGOOO....."];

    public static TheoryData<string, string[], (int X, int Y)[], string?> Boards => new()
    {
        { "tiles but no group", NoGroup, [], NoMoves },
        { "a colour down to two, with a group left", TwoGreens, [], Stranded },
        { "a clearable board, before and after a tap", Clearable, [(3, 11)], null },
        { "a tap that leaves no group", LastGroup, [(5, 11)], NoMoves },
        { "the group left is still tapped, and the notice says what is left", TwoGreens, [(3, 11)], NoMoves },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_settled_board_says_when_it_is_lost_and_the_notice_changes_nothing(string because, string[] rows,
        (int X, int Y)[] taps, string? notice)
    {
        var run = Open(rows);
        var stored = Snapshot(run);
        foreach (var (x, y) in taps)
        {
            run.TapTile(x, y);
            Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5), because);
            run.Host.Frame();
        }

        var shown = run.Scene.FindActive("Board_Lost") is null ? null : run.Text("Board-Lost-Text");
        Assert.True(notice == shown, $"{because}: expected {notice ?? "no notice"}, saw {shown ?? "no notice"}");
        // Every tap given counted as a tap; the notice adds no toast and writes nothing.
        Assert.Equal(taps.Length, run.Board.Taps);
        Assert.Equal(3, run.Board.Hearts);
        Assert.Empty(run.Events("toast"));
        Assert.Equal(stored, Snapshot(run));
        Assert.True(run.GateOpen);
    }

    [Theory]
    [InlineData("Lost_Restart", "Game")]
    [InlineData("Game_Restart", "Game")]
    [InlineData("Lost_Home", "MainMenu")]
    [InlineData("Game_Home", "MainMenu")]
    public void The_notice_goes_with_a_restart_or_home_from_it_or_from_the_board(string button, string screen)
    {
        var run = Open(TwoGreens);
        Assert.NotNull(run.Scene.FindActive("Board_Lost"));

        run.Tap(button);

        Assert.Equal(screen, run.Shown());
        Assert.Null(run.Scene.FindActive("Board_Lost"));
        if (screen == "Game")
        {
            // Rebuilt, and the rebuilt board is checked again once it has landed.
            Assert.Equal(0, run.Board.Taps);
            Assert.Equal(5, run.Board.Tiles.Count(t => t.TileColor != Quillory.Game.Tile.Color.NONE));
            run.Host.Frames(2);
            Assert.NotNull(run.Scene.FindActive("Board_Lost"));
        }
    }

    [Fact]
    public void The_notice_leaves_the_boards_own_buttons_clear()
    {
        var run = Open(NoGroup);
        var panel = run.Object("Board-Lost-Panel").GetRequiredComponent<SpriteRenderer>().Bounds;
        foreach (var name in new[] { "Game_Home", "Game_Restart", "Game_Hint" })
        {
            var button = run.Object(name).GetRequiredComponent<Quillory.Engine.BoxCollider2D>().WorldBox;
            Assert.True(button.Top < panel.Bottom, $"{name} reaches up to {button.Top}, the notice down to {panel.Bottom}");
        }
    }

    private static GameRun Open(string[] rows)
    {
        var level = LevelFiles.Level(5, Enumerable.Repeat("............", 12 - rows.Length).Concat(rows).ToArray());
        var run = new GameRun(TinyLevels.All().With(1, level)).Started();
        run.OpenLevel(1);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5));
        run.Host.Frame();
        return run;
    }

    private static string Snapshot(GameRun run) =>
        string.Join(" ", run.Store.Values.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + e.Value));
}
