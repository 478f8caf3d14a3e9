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

        // Their objects come first in the scene; their components come once the screens they use are
        // built, and before the board's controller, so in every frame a tap on a button closes the gate
        // before the board reads the same touch, and the keys are read after the manager's touches and
        // before the board's own.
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
        var settingsMenu = SettingsScreen.Build(screens, run.Preferences);
        var playGames = PlayGamesScreen.Build(screens);
        var rewards = RewardScreens.Build(screens, global, notification);
        var fader = StartCover.Build(screens);

        var manager = managerObject.AddComponent(new UIManager(run, new ScreenSet
        {
            MainMenu = mainMenu,
            Help = help,
            Seasons = seasons,
            SeasonLevels = seasonLevels,
            Game = game.Screen,
            Scoreboard = game.Scoreboard.Screen,
            PlayGames = playGames,
            Multiplier = rewards.Multiplier,
            Ads = rewards.Ads,
            UnlockSeason = rewards.UnlockSeason,
            Fader = fader,
            Notification = notification,
            Settings = settingsMenu,
        }, options));
        var focus = focusObject.AddComponent(new KeyboardFocus(run, manager));
        focus.Board = GameScreen.AttachBoard(run, game, notification, focus);

        scene.Load();
        var preferences = run.Preferences;
        ColourMark.ShowAll(scene, preferences.Marks);
        preferences.Changed += () => ColourMark.ShowAll(scene, preferences.Marks);
        return run;
    }

    /// <summary>Where the shipped text resources (the level files) are, beside the program.</summary>
    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");
}
