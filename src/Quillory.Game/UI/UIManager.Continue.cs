using Quillory.Engine;

namespace Quillory.Game;

// The main menu's Continue: the board left in play at the last close, built again as it was,
// with the main menu fading out as the board comes in, as a level opened at start does.
public sealed partial class UIManager
{
    private bool ContinueAction(string action)
    {
        if (action != ActionNames.MenuContinue)
        {
            return false;
        }

        if (continued is null || !continued.TryContinue(Owner, out var season, out var level, out var source))
        {
            // Nothing to continue, or the level was refused (and the player told): the menu stays.
            OpenGate();
            return true;
        }

        (mSeason, mLevel, mSource) = (season, level, source);
        CloseGate();
        mLastAction = ActionNames.GotoGame;
        mWaitForSeconds = 0f;
        m_Game.SetActive(true);
        // No follow-up here: the board calls back when its last tile has landed.
        Fade(m_Game, 1f, 0.5f);
        Scene.Tweens.Fade(m_MainMenu, 0f, 0.25f).OnComplete(() => m_MainMenu.SetActive(false));
        return true;
    }
}
