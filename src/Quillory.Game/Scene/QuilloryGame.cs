using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>The composition root: builds the whole game into a new run, the camera, every screen and the device's overlays.</summary>
public static class QuilloryGame
{
    public static RunContext Create(SceneServices services, ScreenSize screen, GameOptions options, GameSettings settings)
    {
        var run = RunContext.Start(services, screen, settings, options.Preferences);
        var scene = run.Scene;
        var global = run.Global;

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().Background = Art.Background;
        camera.AddComponent<FixedWidthCamera>();

        // The manager's and the focus's objects come first in the scene, so their components are
        // found first by name; the components themselves are added below, in the frame's order.
        var managerObject = scene.CreateObject("UIManager");
        var focusObject = scene.CreateObject("Focus");

        var screens = scene.CreateObject("Screens");
        var notification = SceneKit.Object(screens, "Notification", 0f, 0f).AddComponent(new Notification(run));
        var mainMenu = MainMenuScreen.Build(screens);
        var seasons = SeasonsScreen.Build(screens, global);
        var seasonLevels = new SceneObject[SeasonLayout.Seasons];
        for (var season = 1; season <= seasonLevels.Length; season++)
        {
            seasonLevels[season - 1] = LevelSelectScreen.Build(screens, global, season);
        }

        var game = GameScreen.Build(screens);
        var help = HelpScreen.Build(screens);
        // The layout is worked out once the camera has its size; what follows it is arranged then.
        var layout = new ScreenLayout(scene, run.Preferences);
        var settingsMenu = SettingsScreen.Build(screens, run, layout);
        // The welcome offers the settings' colour marks with the same view, so it is made beside them.
        var welcome = WelcomeScreen.Build(screens, run.Preferences);
        var keysMenu = KeysScreen.Build(screens, run.Preferences, layout);
        var playGames = PlayGamesScreen.Build(screens);
        var rewards = RewardScreens.Build(screens, global, notification);
        var fader = StartCover.Build(screens);
        var statistics = new Statistics(run.Store);
        var dailyRecord = new DailyRecord(run.Store, statistics);
        var (dailyScreen, dailyStatus, dailyLabels) = DailyScreen.Build(screens, options.Today);
        var statsScreen = StatsScreen.Build(screens, statistics, dailyRecord, options.Today);

        // The board and what is added on it, each taking the board (and its own view) when made.
        // A new addition is a component in a folder of its own, made here from the board's events
        // and its settled view, and added to the board's object in the frame order below.
        var board = new Game(run, game.Board.Hud, game.Scoreboard, notification);
        var lost = new LostWatch(board, game.Board.Lost, game.Board.Space);
        var hint = new BoardHint(run, board, lost, game.Board.Hint, game.HintButton, options.PrepareHints);
        var guide = new BoardGuide(run, board, game.Board.Guide, game.Board.Space, game.Board.Hud);
        var daily = new DailyPlay(run, options.DailyBoards ?? new DailyBoardMaker(), dailyRecord, options.Today, board, dailyStatus);
        var keeper = new BoardKeeper(run, board, daily);
        // After the notice, so at a rest it knows whether the notice calls the board lost.
        var price = new HintPrice(hint, board, game.HintButton);
        var continueButton = mainMenu.Child(ActionNames.MenuContinue)!;
        mainMenu.AddComponent(new ContinueButton(keeper, options.Today, continueButton, continueButton.Child(ActionNames.MenuContinue + "-Caption")!.GetRequiredComponent<TextLabel>(),
            mainMenu.Child("MainMenu-Tagline")!));
        var boardStatistics = new BoardStatistics(statistics, board, lost, hint);

        var manager = new UIManager(run, new ScreenSet
        {
            MainMenu = mainMenu,
            Help = help,
            Seasons = seasons,
            SeasonLevels = seasonLevels,
            Game = game.Screen,
            Board = board,
            Hint = hint,
            Guide = guide,
            Continue = keeper,
            Scoreboard = game.Scoreboard.Screen,
            PlayGames = playGames,
            Multiplier = rewards.Multiplier,
            Ads = rewards.Ads,
            UnlockSeason = rewards.UnlockSeason,
            Fader = fader,
            Notification = notification,
            Settings = settingsMenu,
            Keys = keysMenu,
            Welcome = welcome,
            Stats = statsScreen,
            Daily = dailyScreen,
            DailyBoards = daily,
        }, options);
        var focus = new KeyboardFocus(run, manager, board);
        // The kept tap is asked before the cursor, so it is made first; it keeps the cursor's taps too.
        var kept = new KeptTap(run, board);
        var cursor = new BoardCursor(board, focus, game.Board.CursorRing, run.Device.FocusVisibility);
        kept.Watch(cursor);
        var outline = new GroupOutline(run, board, cursor, game.Board.Outline);
        var skip = new DropSkip(board);
        var shake = new TileShake(board, run.Preferences);
        var counter = new TapsCounter(board);
        // Handed over here, before anything can play them (their samples are worked out when the
        // player first asks: the first frame does not wait for them); the board's events say which plays when.
        GameSounds.AddTo(scene.Sound);
        _ = new BoardSounds(run, board);

        // The frame's order: each component reads the frame after every one added before it (a
        // test states it). Before all of these come the device, made with the run, so the
        // platform's answers due this frame are in before the game reads it, and the views the
        // screens' builders made (the settings' captions).
        // The screen manager first: Back comes before everything, and a tap on a button closes
        // the gate before anything below reads the same touch.
        managerObject.AddComponent(manager);
        // The keys after the manager's touches: Tab and Enter on a button act before the board
        // sees the same keys, so a key that moves the focus off the board does not move its cursor.
        focusObject.AddComponent(focus);
        // The cursor before the board: an arrow moves it before the board reads Enter under it.
        var boardObject = game.Board.Board;
        boardObject.AddComponent(cursor);
        // The kept tap after the cursor, which it watches, and before the board, whose step tells
        // it whether this frame's tap is the board's own or one to keep for the board's rest.
        boardObject.AddComponent(kept);
        // A click or key during the entry drop lands it; the gate is closed then, so nothing
        // else reads that input.
        boardObject.AddComponent(skip);
        // Before the board: a removal in the board's step ends a shake at once, so no move
        // ever starts from a tile off its cell's centre.
        boardObject.AddComponent(shake);
        // The hint's pulse before the board: the frame counts towards its three seconds before a
        // tap in the board's step ends it. When a search starts is the board's step's to say
        // (after the frame's tap), not this order.
        boardObject.AddComponent(hint);
        boardObject.AddComponent(board);
        // After the board: the scoreboard copies what the completion wrote in the board's step.
        ScoreboardScreen.AddView(game.Scoreboard, board);
        // After the board: a tap in its step has already taken the board out of rest, and a
        // new rest is already made, so the outline is never of a board that has changed.
        boardObject.AddComponent(outline);
        // The notice and the guide only follow the board's events; they have no frame of their own.
        boardObject.AddComponent(lost);
        boardObject.AddComponent(guide);
        boardObject.AddComponent(counter);
        boardObject.AddComponent(price);
        // After the board: a frame's time on it counts once the board's step has said whether it is still in play.
        boardObject.AddComponent(boardStatistics);
        dailyScreen.AddComponent(new DailyView(dailyRecord, options.Today, dailyLabels, DailyScreen.HeartFull, DailyScreen.HeartEmpty));

        scene.Load();
        // Once the camera has its size: every part laid out for the window and the text size, and
        // again whenever either changes.
        layout.Follow(() => game.Board.Arrangement.Arrange(layout.Board, layout.TextScale));
        // Once the board stands where the new layout says: what lies above its tiles follows it there.
        layout.Changed += lost.FollowLayout;
        layout.Changed += guide.FollowLayout;
        layout.Update();
        var preferences = run.Preferences;
        ColourMark.ShowAll(scene, preferences.Marks);
        preferences.Changed += () => ColourMark.ShowAll(scene, preferences.Marks);
        return run;
    }

    /// <summary>Where the shipped text resources (the level files) are, beside the program.</summary>
    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");
}
