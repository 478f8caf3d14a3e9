using BenchmarkDotNet.Attributes;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Benchmarks;

/// <summary>
/// Frames of the whole game played from the keyboard, which should allocate nothing: the cursor
/// moved over a full 8-colour board with the colour marks on, and the focus moved round the
/// buttons of the main menu (each such key gathers the screen's buttons again).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class KeyboardBenchmarks
{
    private HeadlessHost board = null!;
    private HeadlessHost menu = null!;
    private bool right;

    [GlobalSetup]
    public void Setup()
    {
        board = Start(83);
        menu = Start(null);
    }

    /// <summary>An arrow each frame, back and forth, over level 83.</summary>
    [Benchmark]
    public void CursorFrame()
    {
        right = !right;
        board.Key(right ? Keys.Right : Keys.Left);
    }

    /// <summary>Tab each frame on the main menu.</summary>
    [Benchmark]
    public void MenuFocusFrame() => menu.Key(Keys.Tab);

    private static HeadlessHost Start(int? level)
    {
        var settings = GameSettings.Defaults with { signInMode = "decline", primaryNoFillChance = 1, backupNoFillChance = 1 };
        var services = new SceneServices(new MemoryIntStore(), new FolderResources(QuilloryGame.ResourceFolder));
        services.Events.Keep = false;
        var options = new GameOptions { StartLevel = level, Preferences = new PlayerPreferences { Marks = true } };
        var host = new HeadlessHost(QuilloryGame.Create(services, new ScreenSize(450, 800), options, settings).Scene);
        host.Seconds(level is null ? 1 : 8);
        // The first key only shows the focus.
        host.Key(Keys.Tab);
        host.Frames(2);
        return host;
    }
}
