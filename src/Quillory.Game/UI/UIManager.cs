using System.Collections;
using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// Owns the screens and turns a completed tap on a button into an action; shows toasts
/// through a 2-second gate and the quit and rate-us alerts.
/// </summary>
public sealed partial class UIManager : Component
{
    private readonly RunContext run;
    private readonly Global global;

    private string mRaycastLayer = Layers.None;
    private string mLastAction = ActionNames.None;
    private string mVideoAdPlacement = VideoPlacements.None;
    private int mLevel;
    private int mSeason;
    private float mWaitForSeconds;
    private bool mCanShowToast = true;

    public readonly SceneObject m_MainMenu;
    public readonly SceneObject m_Help;
    public readonly SceneObject m_Seasons;
    public readonly SceneObject m_Game;
    public readonly SceneObject m_Scoreboard;
    public readonly SceneObject m_PlayGames;
    public readonly SceneObject m_Multiplier;
    public readonly SceneObject m_Ads;
    public readonly SceneObject m_UnlockSeason;
    public readonly SceneObject m_Fader;
    public readonly Notification m_Notification;

    /// <summary>The settings screen, over the main menu like the help; a scene may go without one.</summary>
    public SceneObject? SettingsMenu { get; }

    /// <summary>The keys screen, over the settings screen; a scene may go without one.</summary>
    public SceneObject? KeysMenu { get; }

    // The level selection of each season, the first season's first.
    private readonly SceneObject[] mSeasonScreens;

    private readonly IBoardController? board;
    private readonly IHintOffer? hint;
    private readonly IContinueOffer? continued;

    /// <summary>The screen manager of a run, which tells the run it is there.</summary>
    public UIManager(RunContext run, ScreenSet screens, GameOptions? options = null)
    {
        if (screens.SeasonLevels.Count != SeasonLayout.Seasons)
        {
            throw new ArgumentException($"The manager needs a level selection for each of the {SeasonLayout.Seasons} seasons, not {screens.SeasonLevels.Count}.",
                nameof(screens));
        }

        this.run = run;
        global = run.Global;
        m_MainMenu = screens.MainMenu;
        m_Help = screens.Help;
        m_Seasons = screens.Seasons;
        mSeasonScreens = screens.SeasonLevels.ToArray();
        m_Game = screens.Game;
        m_Scoreboard = screens.Scoreboard;
        m_PlayGames = screens.PlayGames;
        m_Multiplier = screens.Multiplier;
        m_Ads = screens.Ads;
        m_UnlockSeason = screens.UnlockSeason;
        m_Fader = screens.Fader;
        m_Notification = screens.Notification;
        SettingsMenu = screens.Settings;
        KeysMenu = screens.Keys;
        WelcomeScreen = screens.Welcome;
        mStats = screens.Stats;
        mDaily = screens.Daily;
        daily = screens.DailyBoards;
        if (daily is not null)
        {
            daily.Ready += OpenDailyBoard;
        }

        board = screens.Board;
        hint = screens.Hint;
        guide = screens.Guide;
        continued = screens.Continue;
        if (hint is not null)
        {
            hint.NoWayFound += OfferRestart;
        }

        mOptions = options ?? new GameOptions();
        mStartLevel = mOptions.StartLevel ?? 0;
        mStartDaily = mOptions.StartDaily;
        run.Attach(this);
    }

    /// <summary>The current run's (see <see cref="RunContext.Current"/>).</summary>
    public static UIManager Instance => RunContext.Current.Screens;

    // The Parts' names for the first three seasons' level selections.
    public SceneObject m_Season1 => mSeasonScreens[0];
    public SceneObject m_Season2 => mSeasonScreens[1];
    public SceneObject m_Season3 => mSeasonScreens[2];

    protected override void OnCreate()
    {
        Scene.TargetFrameRate = 60;
        var tweens = Scene.Tweens;
        tweens.Fade(m_Help, 0f, 0f);
        tweens.Fade(m_Seasons, 0f, 0f);
        foreach (var season in mSeasonScreens)
        {
            tweens.Fade(season, 0f, 0f);
        }

        tweens.Fade(m_Game, 0f, 0f);
        tweens.Fade(m_Scoreboard, 0f, 0f);
        tweens.Fade(m_PlayGames, 0f, 0f);
        tweens.Fade(m_Multiplier, 0f, 0f);
        tweens.Fade(m_Ads, 0f, 0f);
        tweens.Fade(m_UnlockSeason, 0f, 0f);
        foreach (var over in (SceneObject?[])[SettingsMenu, mStats, mDaily])
        {
            if (over is not null)
            {
                tweens.Fade(over, 0f, 0f);
            }
        }

        if (KeysMenu is not null)
        {
            tweens.Fade(KeysMenu, 0f, 0f);
        }

        if (WelcomeScreen is not null)
        {
            tweens.Fade(WelcomeScreen, 0f, 0f);
        }
    }

    protected override void OnStart()
    {
        global.StopInput = true;
        mWaitForSeconds = 0f;
        mLastAction = ActionNames.GotoMain;
        Scene.Tweens.Fade(m_Fader, 0f, 0.5f).OnComplete(RunPendingAction);
        StartRoutine(Wait(0.5f, global.InitializeSDKs));
        ShowStartupMessage();
    }

    protected override void OnUpdate(in Frame frame)
    {
        // Back is answered before the gate, so it works during fades and while a board drops in.
        if (frame.Input.BackPressed)
        {
            ShowQuitAlert();
            return;
        }
        if (!global.StopInput)
        {
            ProcessInput(frame.Input);
        }
    }

    public void ShowToast(string message)
    {
        if (!mCanShowToast)
        {
            return;
        }

        mCanShowToast = false;
        run.Device.ShowToast(message);
        StartRoutine(Wait(2.0f, () => mCanShowToast = true));
    }

    // The keys' focus starts on "Cancel": Escape and then Enter must not end the game by accident.
    private void ShowQuitAlert() =>
        run.Device.ShowAlert("Quit", "Are you sure you want to quit?", "Quit", "Cancel", "Rate Us", choice =>
        {
            if (choice == Device.CodePositive)
            {
                run.Device.Quit();
            }
            else if (choice == Device.CodeNeutral)
            {
                OpenGameStorePage();
            }
        }, focus: Device.CodeNegative);

    public void ShowRateUsAlert() =>
        run.Device.ShowAlert("Rate Us",
            "If you enjoy playing this game, would you mind taking a moment to rate it? It won't take more than a minute. Thank you for your support!",
            "Rate Now", "No, Thanks", "Later", choice =>
            {
                if (choice == Device.CodePositive)
                {
                    OpenGameStorePage();
                }
            });

    private void OpenGameStorePage() => run.Device.OpenUrl(run.Settings.gameStoreUrl);

    private IEnumerator Wait(float waitingTime, Action? callback)
    {
        yield return new WaitSeconds(waitingTime);
        callback?.Invoke();
    }
}
