using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Benchmarks;

/// <summary>
/// From a press of Hint to its answer, in the whole game stepped headless as fast as its frames go
/// (the action table's 0.1 s before a button's action is six frames here, a tenth of a second in
/// a window): on a board that has just settled at the start of the level, with advertisements off
/// so that the hint is free, with and without the answer worked out ahead (the player having looked
/// at the board until it was ready). The first hint of a run is a process of its own each time
/// (FirstHint); the later ones are each on a new run in a process that has given hints before.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 3, warmupCount: 0, iterationCount: 1, id: "FirstHint")]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 5, invocationCount: 1, id: "LaterHints")]
public class HintPressBenchmarks
{
    private HeadlessHost host = null!;
    private BoardHint hint = null!;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    [Params(false, true)]
    public bool Prepared { get; set; }

    public static IEnumerable<int> Levels() => HintLevels.Measured();

    [IterationSetup]
    public void NewRun()
    {
        var settings = GameSettings.Defaults with { signInMode = "decline", primaryNoFillChance = 1, backupNoFillChance = 1 };
        var store = new MemoryIntStore();
        store.SetInt("Ads", 1);
        var services = new SceneServices(store, new FolderResources(QuilloryGame.ResourceFolder));
        services.Events.Keep = false;
        var options = new GameOptions { StartLevel = Level, PrepareHints = Prepared };
        var run = QuilloryGame.Create(services, new ScreenSize(450, 800), options, settings);
        host = new HeadlessHost(run.Scene);
        var board = run.Scene.FindComponent<Quillory.Game.Game>()!;
        hint = run.Scene.FindComponent<BoardHint>()!;
        if (!host.RunUntil(() => board.SettledView is not null && !run.Global.StopInput, 30))
        {
            throw new InvalidOperationException($"Level {Level} did not open for taps.");
        }

        host.Frame();
        if (hint.Prepared?.Current is { } prepared)
        {
            prepared.Work.Wait();
        }
    }

    [Benchmark]
    public HintState PressToAnswer()
    {
        if (!host.Tap("Game_Hint") || !host.RunUntil(() => hint.State == HintState.Showing, 10))
        {
            throw new InvalidOperationException($"No hint shown on level {Level}.");
        }

        return hint.State;
    }
}
