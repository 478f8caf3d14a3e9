using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Benchmarks;

/// <summary>
/// The board's cost per frame: a frame of a full board waiting for a tap (which should
/// allocate nothing), and the whole settle after a 30-tile group is removed from a full board.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BoardBenchmarks
{
    private string folder = "";
    private RunContext run = null!;
    private Scene scene = null!;
    private SceneObject landed = null!;
    private HeadlessHost host = null!;
    private Quillory.Game.Game game = null!;
    private Vector2 group;
    private Tile[] tiles = Array.Empty<Tile>();
    private (int X, int Y, Vector3 Position, Tile.Color Color)[] laidOut = Array.Empty<(int, int, Vector3, Tile.Color)>();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "quillory-board-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(folder, "Levels"));
        File.WriteAllText(Path.Combine(folder, "Levels", "Level#01.txt"), Level());

        var services = new SceneServices(new MemoryIntStore(), new FolderResources(folder));
        services.Events.Keep = false;
        run = RunContext.Start(services, new ScreenSize(450, 800), GameSettings.Defaults);
        scene = run.Scene;
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<FixedWidthCamera>();
        var screens = scene.CreateObject("Screens");
        var board = BoardScreen.Build(screens);
        // Where a completed level would go; the benchmark never completes one.
        var scoreboard = scene.CreateObject("Scoreboard", screens);
        TextLabel Label(string name) => scene.CreateObject(name, scoreboard).AddComponent<TextLabel>();
        var parts = new ScoreboardParts(scoreboard, Label("Best"), scene.CreateObject("Vombrel", scoreboard),
            scene.CreateObject("Quendrix", scoreboard), Label("Level"), Label("Score"), []);
        var notification = scene.CreateObject("Notification", screens).AddComponent(new Notification(run));
        game = board.Board.AddComponent(new Quillory.Game.Game(run, board.Hud, parts, notification));
        landed = scene.CreateObject("Manager").AddComponent<Landed>().Owner;
        scene.Load();
        host = new HeadlessHost(scene);

        Play();
        tiles = game.Tiles.ToArray();
        laidOut = tiles.Select(t => (t.xIndex, t.yIndex, t.Owner.LocalPosition, t.TileColor)).ToArray();
        group = scene.MainCamera!.WorldToScreen(game.TileAt(5, 5)!.Owner.WorldPosition);
        var frames = SettleAfterRemovingGroup();
        Console.WriteLine($"// Settling after removing 30 tiles takes {frames} frames ({frames / 60.0:0.00} s of game time).");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void IdleBoardFrame() => host.Frame();

    /// <summary>
    /// The tap (two frames) and every frame until the board takes taps again; returns the frames.
    /// The board is then put back as it was laid out, in place, so no rebuild is measured.
    /// </summary>
    [Benchmark]
    public int SettleAfterRemovingGroup()
    {
        host.TapAt(group);
        var frames = 2;
        while (!game.IsIdle)
        {
            host.Frame();
            frames++;
        }
        Restore();
        return frames;
    }

    private void Restore()
    {
        for (var t = 0; t < tiles.Length; t++)
        {
            var (x, y, position, color) = laidOut[t];
            tiles[t].xIndex = x;
            tiles[t].yIndex = y;
            tiles[t].Owner.LocalPosition = position;
            tiles[t].TileColor = color;
        }
    }

    // A full board and its entry animation, then the gate opened as the screen manager would.
    private void Play()
    {
        run.Global.StopInput = true;
        game.ClearGrid();
        if (!game.CreateGrid(1, 1, landed))
        {
            throw new InvalidOperationException("The benchmark level did not build.");
        }

        host.Seconds(6.4);
        run.Global.StopInput = false;
        while (!game.IsIdle)
        {
            host.Frame();
        }
    }

    // A checkerboard of two colours with a 10 by 3 block of a third in the middle.
    private static string Level()
    {
        var text = new StringBuilder("12 12 08\r\n");
        for (var y = 0; y < 12; y++)
        {
            for (var x = 0; x < 12; x++)
            {
                text.Append(y is >= 4 and <= 6 && x is >= 1 and <= 10 ? 'B' : (x + y) % 2 == 0 ? 'G' : 'R');
            }

            text.Append("\r\n");
        }
        return text.ToString();
    }
}
