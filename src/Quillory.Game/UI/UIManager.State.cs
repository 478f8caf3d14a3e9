using Quillory.Engine;

namespace Quillory.Game;

// Read-only views of the manager's state for the script runner and the tests.
public sealed partial class UIManager
{
    internal string RaycastLayer => mRaycastLayer;
    internal string LastAction => mLastAction;
    internal string VideoAdPlacement => mVideoAdPlacement;
    internal int CurrentLevel => mLevel;
    internal int CurrentSeason => mSeason;
    internal float WaitForSeconds => mWaitForSeconds;
    internal bool CanShowToast => mCanShowToast;
    internal SceneObject? CurrentObject => mTaps.Pressed;

    /// <summary>Carries out an action at once, as the routine would once its wait is over, for driving the table directly.</summary>
    internal void CarryOutNow(string action) => CarryOut(action);
}
