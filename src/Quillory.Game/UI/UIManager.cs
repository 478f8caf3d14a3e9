using System.Collections;
using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// Owns the screens and turns a completed tap on a button into an action; shows toasts
/// through a 2-second gate and the quit and rate-us alerts.
/// </summary>
public sealed partial class UIManager : Component
{
    private static UIManager? instance;

    private string mRaycastLayer = "None";
    private string mLastAction = "None";
    private string mVideoAdPlacement = "None";
#pragma warning disable CS0649 // assigned by the action routine
    private int mLevel;
    private int mSeason;
    private float mWaitForSeconds;
    private bool mCanShowToast = true;
    private SceneObject? mCurrentObj;
#pragma warning restore CS0649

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

    public static UIManager Instance =>
        instance ??= Scene.Current?.FindComponent<UIManager>()
            ?? throw new InvalidOperationException("The scene has no screen manager.");

    /// <summary>A new scene starts a new run.</summary>
    internal static void ResetForNewRun() => instance = null;

    public void ShowToast(string message)
    {
        if (!mCanShowToast) return;
        mCanShowToast = false;
        Device.Current.ShowToast(message);
        StartRoutine(Wait(2.0f, () => mCanShowToast = true));
    }

    private IEnumerator Wait(float waitingTime, Action? callback)
    {
        yield return new WaitSeconds(waitingTime);
        callback?.Invoke();
    }
}
