using Quillory.Engine;

namespace Quillory.Game;

// A button pressed from the keyboard does what a completed tap on it does.
public sealed partial class UIManager
{
    internal void PressByKey(SceneObject button)
    {
        if (global.StopInput)
        {
            return;
        }
        // A finger that was holding another button lets it go.
        Release();
        button.GetComponent<Button>()?.OnButtonDown();
        global.StopInput = true;
        mLastAction = button.Name;
        mWaitForSeconds = 0.1f;
        StartRoutine(ProcessAction());
    }
}
