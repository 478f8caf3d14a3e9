using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

// What a run may ask for at start: a message the player must read first, and a level to open
// at once instead of waiting on the main menu.
public sealed partial class UIManager
{
    private readonly GameOptions mOptions;
    private int mStartLevel;
    private bool mStartDaily;

    private void ShowStartupMessage()
    {
        if (!string.IsNullOrEmpty(mOptions.StartupMessage))
        {
            run.Device.ShowAlert("Saved progress", mOptions.StartupMessage, "OK", "", "", static _ => { });
        }

        if (!string.IsNullOrEmpty(mOptions.PreferencesMessage))
        {
            run.Device.ShowAlert("Settings", mOptions.PreferencesMessage, "OK", "", "", static _ => { });
        }
    }

    // Runs once, as the first "Goto_Main" opens the gate: the level is opened the way its cell
    // would open it, with the main menu fading out in place of the selection screen.
    private void OpenStartLevel()
    {
        if (mStartDaily)
        {
            // The daily screen comes in front as its button would bring it, and asks for today's board.
            mStartDaily = false;
            mPlayDailyOnArrival = true;
            OpenDaily();
            return;
        }

        if (mStartLevel == 0)
        {
            return;
        }

        var level = mStartLevel;
        mStartLevel = 0;
        if (!SeasonLayout.IsLevel(level))
        {
            ShowToast("There is no level " + level + ".");
            return;
        }
        // A jump from the command line is how players and tests reach any level: it skips the
        // lock a level cell would respect.
        CloseGate();
        OpenFromMenu(level);
    }
}
