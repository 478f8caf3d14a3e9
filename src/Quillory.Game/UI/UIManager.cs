using System.Collections;
using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// Owns the screens and turns a completed tap on a button into an action; shows toasts
/// through a 2-second gate and the quit and rate-us alerts.
/// </summary>
public sealed partial class UIManager : Component, ITapSurface<SceneObject>
{
    private static UIManager? instance;

    private string mRaycastLayer = "None";
    private string mLastAction = "None";
    private string mVideoAdPlacement = "None";
    private int mLevel;
    private int mSeason;
    private float mWaitForSeconds;
    private bool mCanShowToast = true;
    // Its Pressed is the object the current touch began on and still presses.
    private readonly TapRecognizer<SceneObject> mTaps = new();

    public SceneObject m_MainMenu = null!;
    public SceneObject m_Help = null!;
    public SceneObject m_Seasons = null!;
    public SceneObject m_Season1 = null!;
    public SceneObject m_Season2 = null!;
    public SceneObject m_Season3 = null!;
    public SceneObject m_Game = null!;
    public SceneObject m_Scoreboard = null!;
    public SceneObject m_PlayGames = null!;
    public SceneObject m_Multiplier = null!;
    public SceneObject m_Ads = null!;
    public SceneObject m_UnlockSeason = null!;
    public SceneObject m_Fader = null!;
    public Notification m_Notification = null!;

    /// <summary>The settings screen, over the main menu like the help; a scene may go without one.</summary>
    public SceneObject? SettingsMenu { get; set; }

    private Game? mBoard;

    public static UIManager Instance =>
        instance ??= Scene.Current?.FindComponent<UIManager>()
            ?? throw new InvalidOperationException("The scene has no screen manager.");

    /// <summary>A new scene starts a new run.</summary>
    internal static void ResetForNewRun() => instance = null;

    protected override void OnCreate()
    {
        Scene.TargetFrameRate = 60;
        var tweens = Scene.Tweens;
        tweens.Fade(m_Help, 0f, 0f);
        tweens.Fade(m_Seasons, 0f, 0f);
        tweens.Fade(m_Season1, 0f, 0f);
        tweens.Fade(m_Season2, 0f, 0f);
        tweens.Fade(m_Season3, 0f, 0f);
        tweens.Fade(m_Game, 0f, 0f);
        tweens.Fade(m_Scoreboard, 0f, 0f);
        tweens.Fade(m_PlayGames, 0f, 0f);
        tweens.Fade(m_Multiplier, 0f, 0f);
        tweens.Fade(m_Ads, 0f, 0f);
        tweens.Fade(m_UnlockSeason, 0f, 0f);
        if (SettingsMenu is not null) tweens.Fade(SettingsMenu, 0f, 0f);
    }

    protected override void OnStart()
    {
        Global.Instance.StopInput = true;
        mWaitForSeconds = 0f;
        mLastAction = "Goto_Main";
        Scene.Tweens.Fade(m_Fader, 0f, 0.5f).OnComplete(RunPendingAction);
        StartRoutine(Wait(0.5f, () => Global.Instance.InitializeSDKs()));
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
        if (!Global.Instance.StopInput) ProcessInput(frame.Input);
    }

    // A tap is a touch that begins and ends on the same button; leaving the button releases it
    // for good, and so does a touch the system cancels.
    private void ProcessInput(in InputSnapshot input)
    {
        if (!input.TryGetFirstTouch(out var touch)) return;
        var tapped = mTaps.Follow(touch, this, Scene.Time);
        if (tapped is null) return;
        Global.Instance.StopInput = true;
        mLastAction = tapped.Name;
        mWaitForSeconds = 0.1f;
        StartRoutine(ProcessAction());
    }

    // The touchable objects are those on the layer of the screen in front.
    SceneObject? ITapSurface<SceneObject>.ButtonAt(in Touch touch)
    {
        var camera = Scene.MainCamera;
        if (camera is null) return null;
        return Scene.OverlapPoint(camera.ScreenToWorld(touch.Position), mRaycastLayer)?.Owner;
    }

    void ITapSurface<SceneObject>.ShowPressed(SceneObject button, bool pressed)
    {
        if (button.GetComponent<Button>() is not { } feedback) return;
        if (pressed) feedback.OnButtonDown();
        else feedback.OnButtonUp();
    }

    private void Release() => mTaps.Release(this);

    public void ShowToast(string message)
    {
        if (!mCanShowToast) return;
        mCanShowToast = false;
        Device.Current.ShowToast(message);
        StartRoutine(Wait(2.0f, () => mCanShowToast = true));
    }

    private void ShowQuitAlert() =>
        Device.Current.ShowAlert("Quit", "Are you sure you want to quit?", "Quit", "Cancel", "Rate Us", choice =>
        {
            if (choice == Device.CodePositive) Device.Current.Quit();
            else if (choice == Device.CodeNeutral) OpenGameStorePage();
        });

    public void ShowRateUsAlert() =>
        Device.Current.ShowAlert("Rate Us",
            "If you enjoy playing this game, would you mind taking a moment to rate it? It won't take more than a minute. Thank you for your support!",
            "Rate Now", "No, Thanks", "Later", choice =>
            {
                if (choice == Device.CodePositive) OpenGameStorePage();
            });

    private static void OpenGameStorePage() => Device.Current.OpenUrl(Device.Current.Settings.gameStoreUrl);

    private IEnumerator Wait(float waitingTime, Action? callback)
    {
        yield return new WaitSeconds(waitingTime);
        callback?.Invoke();
    }
}
