using System.Numerics;
using System.Text;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Tests.Board;

/// <summary>
/// A small real scene around the board: camera, device, the board screen and an object that
/// stands in for the screen manager, run through the headless host.
/// </summary>
internal sealed class BoardScene
{
    public BoardScene(LevelFiles? levels = null, GameSettings? settings = null)
    {
        Levels = levels ?? new LevelFiles();
        Run = RunContext.Start(new SceneServices(Store, Levels), new ScreenSize(450, 800), settings ?? GameSettings.Defaults);
        var camera = Scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<FixedWidthCamera>();
        var screens = Scene.CreateObject("Screens");
        var board = BoardScreen.Build(screens);
        var notification = Scene.CreateObject("Notification", screens).AddComponent(new Notification(Run));
        Game = board.Board.AddComponent(new Quillory.Game.Game(Run, board.Hud, StandInScoreboard(screens), notification));
        Probe = Scene.CreateObject("Manager").AddComponent(new GateProbe(Run.Global));
        Scene.Load();
        Host = new HeadlessHost(Scene);
    }

    public MemoryIntStore Store { get; } = new();
    public LevelFiles Levels { get; }
    public RunContext Run { get; }
    public Scene Scene => Run.Scene;
    public HeadlessHost Host { get; }
    public Quillory.Game.Game Game { get; }
    public GateProbe Probe { get; }
    public Camera Camera => Scene.MainCamera!;

    /// <summary>Builds a level with the gate closed, as the screen manager does, and runs until the gate opens.</summary>
    public void Play(int level, int season = 1)
    {
        Run.Global.StopInput = true;
        var calls = Probe.Calls;
        Assert.True(Game.CreateGrid(season, level, Probe.Owner), "the level should build");
        Assert.True(Host.RunUntil(() => Probe.Calls > calls, 10), "the entry animation should end");
    }

    public Tile Tile(int x, int y) => Game.TileAt(x, y) ?? throw new InvalidOperationException($"No tile at {x},{y}.");

    public Vector2 ScreenOf(int x, int y) => Camera.WorldToScreen(Tile(x, y).Owner.WorldPosition);

    /// <summary>Taps a cell through the touch path, then lets the board settle.</summary>
    public void TapCell(int x, int y)
    {
        Host.TapAt(ScreenOf(x, y));
        Settle();
    }

    public void Settle() => Assert.True(Host.RunUntil(() => Game.IsIdle || Game.LevelCompleted, 30), "the board should settle");

    public IReadOnlyList<string> Events(string kind) =>
        Scene.Events.Entries.Where(e => e.Kind == kind).Select(e => e.Text).ToList();

    /// <summary>A row of the board by the tiles' indices, one letter per cell, '.' where empty.</summary>
    public string Row(int y)
    {
        var sb = new StringBuilder();
        for (var x = 0; x < 12; x++)
        {
            sb.Append(Letter(Tile(x, y).TileColor));
        }

        return sb.ToString();
    }

    /// <summary>A column of the board, top first.</summary>
    public string Column(int x)
    {
        var sb = new StringBuilder();
        for (var y = 0; y < 12; y++)
        {
            sb.Append(Letter(Tile(x, y).TileColor));
        }

        return sb.ToString();
    }

    public string[] Rows() => Enumerable.Range(0, 12).Select(Row).ToArray();

    // What the screens add to the board screen, so a completed level has somewhere to go.
    private ScoreboardParts StandInScoreboard(SceneObject screens)
    {
        var scoreboard = Scene.CreateObject("Scoreboard", screens);
        TextLabel Label(string name) => Scene.CreateObject(name, scoreboard).AddComponent<TextLabel>();
        return new ScoreboardParts(scoreboard, Label("Best"), Scene.CreateObject("Vombrel", scoreboard),
            Scene.CreateObject("Quendrix", scoreboard), Label("Level"), Label("Score"), []);
    }

    public static char Letter(Tile.Color color) => LevelText.LetterOf((int)color);
}
