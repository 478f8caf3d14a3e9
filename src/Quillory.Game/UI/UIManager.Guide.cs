using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

// The guide's rows: Skip on the board, and How to Play's way back to it, which opens its level
// straight from over the main menu as the command line's level does.
public sealed partial class UIManager
{
    private readonly IGuideOffer? guide;

    private bool GuideAction(string action)
    {
        switch (action)
        {
            case ActionNames.GuideSkip:
                OpenGate();
                guide?.Skip();
                return true;
            case ActionNames.HelpGuide when guide is not null:
                guide.Replay();
                CloseGate();
                OpenFromMenu(guide.Level, m_Help);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Builds a level with the main menu (and the screen over it) in front: they fade out as the
    /// board fades in, in place of the level selection a level cell would leave.
    /// </summary>
    private void OpenFromMenu(int level, SceneObject? over = null)
    {
        mSeason = SeasonLayout.SeasonOf(level);
        mLevel = level;
        BuildLevel();
        if (mLastAction != ActionNames.GotoGame)
        {
            // Refused: the board said why and the gate is open again, with the menu as it was.
            return;
        }

        Scene.Tweens.Fade(m_MainMenu, 0f, 0.25f).OnComplete(() => m_MainMenu.SetActive(false));
        if (over is not null)
        {
            Scene.Tweens.Fade(over, 0f, 0.25f).OnComplete(() => over.SetActive(false));
        }
    }
}
