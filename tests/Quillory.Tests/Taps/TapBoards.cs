using Quillory.Engine;
using Quillory.Game;
using Quillory.Tests.Board;
using Quillory.Tests.UI;

namespace Quillory.Tests.Taps;

/// <summary>The whole game on small boards of level 1, and the few moves the tap tests make on them.</summary>
internal static class TapBoards
{
    /// <summary>A level whose lowest rows are these, the rows above them empty.</summary>
    public static string Bottom(int target, params string[] lowest) =>
        LevelFiles.Level(target, Enumerable.Repeat("............", 12 - lowest.Length).Concat(lowest).ToArray());

    /// <summary>The game started with this as level 1, its board open and taking taps.</summary>
    public static GameRun Playing(string level1, MemoryIntStore? store = null)
    {
        var run = new GameRun(new LevelFiles().With(1, level1), store: store).Started();
        run.OpenLevel(1);
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 5), "the board should settle");
        return run;
    }

    /// <summary>Taps wherever this tile is on the screen now, moving or not.</summary>
    public static void TapWhereItIs(GameRun run, Tile tile) =>
        run.Host.TapAt(run.Scene.MainCamera!.WorldToScreen(tile.Owner.WorldPosition));

    /// <summary>How many tiles of each colour the board holds, as "B3 G0": only the colours asked for.</summary>
    public static string Count(GameRun run, string letters) =>
        string.Join(" ", letters.Select(l => l + run.Board.Tiles.Count(t => BoardScene.Letter(t.TileColor) == l).ToString()));
}
