using Quillory.Engine;

namespace Quillory.Game;

// The welcome of the first start: over the main menu as the first "Goto_Main" opens it, when
// nothing has been played and it has never been closed; its colour marks turn over where they
// stand, and either way out keeps it closed for good.
public sealed partial class UIManager
{
    private bool mWelcomeLooked;

    /// <summary>The welcome of the first start; a scene may go without one.</summary>
    public SceneObject? WelcomeScreen { get; }

    // Once a run, as the main menu first opens: not when the command line opens a level or
    // today's board, nor for a player who has finished a level or closed the welcome before. A
    // start straight into a board goes past it for good: that player has played, and a later
    // start's menu (with its board to continue) is theirs.
    private void OfferWelcome()
    {
        if (mWelcomeLooked)
        {
            return;
        }

        mWelcomeLooked = true;
        if (WelcomeScreen is null || run.Store.HasKey(ProgressKeys.WelcomeSeen) || global.IsLevelUnlocked(2))
        {
            return;
        }

        if (mOptions.StartLevel is not null || mOptions.StartDaily)
        {
            run.Store.SetInt(ProgressKeys.WelcomeSeen, 1);
            return;
        }

        ShowOver(WelcomeScreen, ActionNames.GotoWelcome);
    }

    private bool WelcomeAction(string action)
    {
        if (WelcomeScreen is not { } screen)
        {
            return false;
        }

        switch (action)
        {
            case ActionNames.GotoWelcome: OpenGate(); mRaycastLayer = Layers.Welcome; return true;
            case ActionNames.WelcomeMarks:
                OpenGate();
                screen.GetRequiredComponent<SettingsView>().Press(action);
                return true;
            case ActionNames.WelcomePlay:
                run.Store.SetInt(ProgressKeys.WelcomeSeen, 1);
                CloseGate();
                OpenFromMenu(guide?.Level ?? 1, screen);
                return true;
            case ActionNames.WelcomeClose:
                run.Store.SetInt(ProgressKeys.WelcomeSeen, 1);
                CloseOver(screen);
                return true;
            default:
                return false;
        }
    }
}
