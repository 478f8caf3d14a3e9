/*
 * Walks the game's screens as a player would, by tapping buttons by name, and measures the labels
 * of each with LabelFit. Shapes supplies the windows and text sizes, so each theory runs once per
 * pair of them. The large test gathers its findings in one list and asserts at the end; it is a
 * single journey through one GameRun, so each step relies on the screen the step before left in
 * front. The helpers Help, DayBoard and Over come back to the screen they started from, which
 * keeps that chain intact.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;
using Quillory.Tests.Daily;
using Quillory.Tests.UI;

namespace Quillory.Tests.Layout;

/// <summary>
/// Every screen at every text size, in a tall phone-shaped window, the smallest window allowed
/// and a wide one: each label inside the picture and inside its panel, and none below 12 pixels.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// The cross product of three windows and every TextSize value; a new value of the enum is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int, int, TextSize> Shapes()
    {
        var data = new TheoryData<int, int, TextSize>();
        foreach (var (w, h) in new[] { (450, 800), (300, 500), (1280, 720) })
        {
            foreach (var size in Enum.GetValues<TextSize>())
            {
                data.Add(w, h, size);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_label_of_every_screen_fits(int width, int height, TextSize size)
    {
        var preferences = new PlayerPreferences { TextSize = size };
        var run = new GameRun(options: new GameOptions { Preferences = preferences, DailyBoards = new TinyDays() }, screen: new ScreenSize(width, height))
            .Started();
        var problems = new List<string>();
        // Measures only the object named, which must be on show at that moment, and puts its name
        // before each finding, since the one list mixes the findings of all screens.
        void Look(string screen) => problems.AddRange(LabelFit.Problems(run.Scene, run.Object(screen), Device.LegibleTextPixels)
            .Select(p => screen + ": " + p));

        Look("MainMenu");
        // A row of buttons side by side reads as one: its captions at one size.
        foreach (var (left, right) in new[] { ("Help", "Menu_Stats"), ("Settings", "Quit") })
        {
            // Compares the sizes as drawn in the world, not as set on the label; a difference up
            // to 0.001 passes as rounding.
            var (a, b) = (CaptionSize(run, left), CaptionSize(run, right));
            if (MathF.Abs(a - b) > 0.001f)
            {
                problems.Add($"MainMenu: the caption of {left} is drawn at {a:0.000}, that of {right} at {b:0.000}");
            }
        }

        Help(run, Look);
        // The settings stay open while the keys screen is opened over them and closed again; only
        // then are they closed, as the next buttons belong to the main menu.
        run.Tap("Settings");
        Look("SettingsScreen");
        Over(run, "Settings_Keys", "KeysScreen", "Keys_Close", Look);
        run.Tap("Settings_Close");
        Over(run, "Multiplier", "ScoreMultiplier", "Multiplier_Close", Look);
        Over(run, "Remove_Ads", "Ads", "Ads_Close", Look);
        Over(run, "Play_Games", "PlayGames", "PlayGames_Close", Look);
        Over(run, "Menu_Stats", "StatsScreen", "Stats_Close", Look);
        DayBoard(run, Look);

        // Going back from the main menu brings up an alert, found under the name Device. The
        // negative answer keeps the game running, and AwaitGate lets the alert finish before Start
        // is tapped.
        run.Host.Back();
        run.Host.Frames(2);
        Look("Device");
        run.AnswerAlert(Device.CodeNegative);
        run.AwaitGate();

        run.Tap("Start");
        Look("Seasons");
        // Season 2 is still locked in this run, so its button opens the unlock screen; the button
        // of season 1 below leads on to its levels.
        Over(run, "Collection_2", "UnlockSeason", "Unlock_Season_Close", Look);
        run.Tap("Collection_1");
        Look("Season_1");
        run.Tap("Level_1");
        // The tiles must have come to rest before the board is measured and tapped; a board still
        // moving after the limit of 10 fails here and not in a later, more puzzling step.
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle, 10));
        run.Host.Frames(2);
        Look("Game");
        foreach (var (x, y) in Quillory.Tests.EndToEnd.StoredSolutions.Of(1))
        {
            run.TapTile(x, y);
        }

        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted && run.GateOpen, 10), "the level should complete");
        // Completing the level puts the scoreboard up and can change the labels of the game screen
        // behind it, so that one is measured a second time.
        Look("Scoreboard");
        Look("Game");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_main_menu_with_a_board_to_continue_fits(int width, int height, TextSize size)
    {
        var options = new GameOptions { Preferences = new PlayerPreferences { TextSize = size }, DailyBoards = new TinyDays() };
        var store = GameRun.Progress();
        // Both runs get the same store and options. The first leaves a daily board after a single
        // tap, and the second, a fresh start, finds it there to continue.
        var first = new GameRun(options: options, screen: new ScreenSize(width, height), store: store).Started();
        first.Tap("Menu_Daily");
        first.Tap("Daily_Play");
        // Waits for the board to be idle, the gate open and the game's layer in front together; a
        // tap sent before that might not reach the tile.
        Assert.True(first.Host.RunUntil(() => first.Board.IsIdle && first.GateOpen && first.Manager.RaycastLayer == "Game", 10));
        first.TapTile(TinyDays.Longer[0].X, TinyDays.Longer[0].Y);
        Assert.True(first.Host.RunUntil(() => first.Board.IsIdle, 5));
        first.Host.Frames(2);

        // The next start offers it in the tagline's place, the menu's rows making room for it.
        var next = new GameRun(options: options, screen: new ScreenSize(width, height), store: store).Started();
        next.Host.Frames(2);
        // Guards the test itself: without the continue button the menu would have its usual
        // layout, and the measurements would prove nothing about this one.
        Assert.NotNull(next.Scene.FindActive("Menu_Continue"));
        var problems = LabelFit.Problems(next.Scene, next.Object("MainMenu"), Device.LegibleTextPixels).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_label_of_the_first_start_s_welcome_fits(int width, int height, TextSize size)
    {
        var preferences = new PlayerPreferences { TextSize = size };
        // A new, empty store makes this a first start. The run is therefore only Opened, not
        // Started, and the assertion below makes sure that the welcome is what stands in front.
        var run = new GameRun(options: new GameOptions { Preferences = preferences }, screen: new ScreenSize(width, height), store: new MemoryIntStore())
            .Opened();
        Assert.Equal(Layers.Welcome, run.Manager.RaycastLayer);

        var problems = LabelFit.Problems(run.Scene, run.Object("WelcomeScreen"), Device.LegibleTextPixels);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static float CaptionSize(GameRun run, string button) => run.Object(button + "-Caption").GetRequiredComponent<TextLabel>().WorldSize;

    // How to Play, each of its pages.
    private static void Help(GameRun run, Action<string> look)
    {
        run.Tap("Help");
        look("HowToPlay");
        // The page button's caption ends with a left arrow on the last page, where it would lead
        // back. The loop stops there without tapping, as it would otherwise go round for ever; it
        // also stops when there is no page button. The first page was measured before the loop.
        while (run.Scene.FindActive(ActionNames.HelpPage) is not null && !run.Text(ActionNames.HelpPage + "-Caption").EndsWith('\u2190'))
        {
            run.Tap(ActionNames.HelpPage);
            look("HowToPlay");
        }

        run.Tap(ActionNames.HelpClose);
    }

    // The daily screen, and the scoreboard of a day's board cleared, with its share and its note.
    private static void DayBoard(GameRun run, Action<string> look)
    {
        run.Tap("Menu_Daily");
        look("DailyScreen");
        run.Tap("Daily_Play");
        Assert.True(run.Host.RunUntil(() => run.Board.IsIdle && run.GateOpen && run.Manager.RaycastLayer == "Game", 10));
        foreach (var tap in TinyDays.Best)
        {
            run.TapTile(tap.X, tap.Y);
        }

        Assert.True(run.Host.RunUntil(() => run.Board.LevelCompleted && run.GateOpen, 10), "the day's board should be cleared");
        run.Host.Frames(2);
        look("Scoreboard");
        // Two steps back: from the cleared board to the daily screen, then to the main menu, where
        // the caller goes on.
        run.Tap("Game_Home");
        run.Tap("Daily_Back");
    }

    // Opens a screen over the one in front, looks at it, and closes it again.
    private static void Over(GameRun run, string button, string screen, string close, Action<string> look)
    {
        run.Tap(button);
        look(screen);
        run.Tap(close);
    }
}
