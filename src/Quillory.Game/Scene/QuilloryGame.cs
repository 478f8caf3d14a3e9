using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>Builds the whole game into a new scene: the camera, every screen, the device's overlays.</summary>
public static class QuilloryGame
{
    public static Scene Create(SceneServices services, ScreenSize screen, GameOptions options, GameSettings settings)
    {
        Global.ResetForNewRun();
        UIManager.ResetForNewRun();
        var scene = new Scene(services, screen);
        var preferences = options.Preferences ?? new PlayerPreferences();
        Device.Install(scene, settings, preferences: preferences);

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().Background = Art.Background;
        camera.AddComponent<FixedWidthCamera>();

        // The manager comes first, so a tap on a button closes the gate before the board reads the same touch.
        var manager = scene.CreateObject("UIManager").AddComponent<UIManager>();
        manager.Configure(options);
        // Right after the manager: the keys are read once its touches have been, and before the board reads its own.
        var focus = scene.CreateObject("Focus").AddComponent<KeyboardFocus>();
        focus.Manager = manager;

        var screens = scene.CreateObject("Screens");
        var notification = SceneKit.Object(screens, "Notification", 0f, 0f).AddComponent<Notification>();

        manager.m_MainMenu = MainMenuScreen.Build(screens);
        manager.m_Seasons = SeasonsScreen.Build(screens);
        manager.m_Season1 = LevelSelectScreen.Build(screens, 1);
        manager.m_Season2 = LevelSelectScreen.Build(screens, 2);
        manager.m_Season3 = LevelSelectScreen.Build(screens, 3);
        (manager.m_Game, var board, manager.m_Scoreboard) = GameScreen.Build(screens, notification);
        focus.Board = board;
        board.Focus = focus;
        manager.m_Help = HelpScreen.Build(screens);
        manager.SettingsMenu = SettingsScreen.Build(screens);
        manager.m_PlayGames = PlayGamesScreen.Build(screens);
        (manager.m_Ads, manager.m_Multiplier, manager.m_UnlockSeason) = RewardScreens.Build(screens, notification);
        manager.m_Fader = StartCover.Build(screens);
        manager.m_Notification = notification;

        scene.Load();
        ColourMark.ShowAll(scene, preferences.Marks);
        preferences.Changed += () => ColourMark.ShowAll(scene, preferences.Marks);
        return scene;
    }

    /// <summary>Where the shipped text resources (the level files) are, beside the program.</summary>
    public static string ResourceFolder => Path.Combine(AppContext.BaseDirectory, "Resources");
}
