using System.Collections;
using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

// The action routine and its table: every button of every screen, and the follow-ups that
// finish a screen change once its fade has ended. The rows are tried in table order.
public sealed partial class UIManager
{
    private IEnumerator ProcessAction()
    {
        // Even a wait of 0 lets the frame that asked for the action end first.
        yield return new WaitSeconds(mWaitForSeconds);
        CarryOut(mLastAction);
    }

    private void CarryOut(string action)
    {
        if (FollowUp(action) || MenuAction(action) || SettingsAction(action) || SelectionAction(action) || BoardAction(action))
        {
            return;
        }

        if (action == "None")
        {
            return;
        }
        // Every button and follow-up is named after a row, so a name no row knows is a fault of
        // the scene: loud where names are strict. Elsewhere it would leave the gate closed for
        // good, so the gate opens again.
        var message = $"No action '{action}'.";
        if (Scene.Services.StrictNames)
        {
            throw new InvalidOperationException(message);
        }

        Scene.Log(message);
        OpenGate();
    }

    // Rows 1 to 11: the second run of a screen change.
    private bool FollowUp(string action)
    {
        switch (action)
        {
            case "Goto_Main":
                OpenGate();
                mRaycastLayer = "Main";
                Hide(m_Help, m_Seasons);
                HideSeasonScreens();
                Hide(m_Game, m_Scoreboard, m_PlayGames, m_Multiplier, m_Ads, m_UnlockSeason, SettingsMenu);
                OpenStartLevel();
                return true;
            case "Goto_PlayGames": OpenGate(); mRaycastLayer = "PlayGames"; return true;
            case "Goto_Multiplier": OpenGate(); mRaycastLayer = "Multiplier"; return true;
            case "Goto_Ads": OpenGate(); mRaycastLayer = "Ads"; return true;
            case "Goto_Help": OpenGate(); mRaycastLayer = "Help"; return true;
            case "Goto_Settings": OpenGate(); mRaycastLayer = "Settings"; return true;
            case "Goto_Seasons":
                OpenGate();
                mRaycastLayer = "Seasons";
                Hide(m_MainMenu);
                HideSeasonScreens();
                Hide(m_UnlockSeason);
                return true;
            case "Goto_UnlockSeason": OpenGate(); mRaycastLayer = "Unlock_Season"; return true;
            case "Goto_Game":
                OpenGate();
                mRaycastLayer = "Game";
                HideSeasonScreens();
                Hide(m_Scoreboard);
                return true;
            default:
                return SeasonFollowUp(action);
        }
    }

    // "Goto_Season1", "Goto_Season2"...: a season's level selection has come in front.
    private bool SeasonFollowUp(string action)
    {
        if (!SeasonNamed(action, SeasonFollowUpPrefix, "", out var season))
        {
            return false;
        }

        OpenGate();
        mRaycastLayer = LevelSelectScreen.LayerOf(season);
        m_Seasons.SetActive(false);
        return true;
    }

    // Rows 12 to 28: the main menu and the screens stacked over it.
    private bool MenuAction(string action)
    {
        switch (action)
        {
            case "Start":
                CloseGate();
                m_Seasons.SetActive(true);
                Fade(m_MainMenu, 0f, 0.25f);
                FadeThen(m_Seasons, 1f, 0.5f, "Goto_Seasons");
                return true;
            case "Achievements": OpenGate(); global.ShowAchievements(); return true;
            case "Play_Games": ShowOver(m_PlayGames, "Goto_PlayGames"); return true;
            case "Leaderboards": OpenGate(); global.ShowLeaderboard(); return true;
            case "Multiplier": ShowOver(m_Multiplier, "Goto_Multiplier"); return true;
            case "Remove_Ads": ShowOver(m_Ads, "Goto_Ads"); return true;
            case "Help": ShowOver(m_Help, "Goto_Help"); return true;
            case "Quit": OpenGate(); ShowQuitAlert(); return true;
            case "PlayGames_Close": CloseOver(m_PlayGames); return true;
            case "PlayGames_Vombrel": OpenLink(run.Settings.vombrelStoreUrl); return true;
            case "PlayGames_Quendrix": OpenLink(run.Settings.quendrixStoreUrl); return true;
            case "PlayGames_More_Games": OpenLink(run.Settings.moreGamesUrl); return true;
            case "Multiplier_Close": CloseOver(m_Multiplier); return true;
            case "Multiplier_Watch_Video": RewardedVideo("Score_Multiplier"); return true;
            case "Ads_Close": CloseOver(m_Ads); return true;
            case "Ads_Watch_Video": RewardedVideo("Advertisement"); return true;
            case "Help_Close": CloseOver(m_Help); return true;
            default:
                return false;
        }
    }

    // Rows 29 to 34: the season cards, the level cells and the ways back from them.
    private bool SelectionAction(string action)
    {
        if (action.Contains("Collection_", StringComparison.Ordinal))
        {
            ChooseSeason(action);
            return true;
        }
        if (action == "Seasons_Back")
        {
            CloseGate();
            m_MainMenu.SetActive(true);
            FadeThen(m_MainMenu, 1f, 0.5f, "Goto_Main");
            Fade(m_Seasons, 0f, 0.25f);
            return true;
        }
        if (action.Contains("Level_", StringComparison.Ordinal))
        {
            if (ActionNumber.TryRead(action, out var level))
            {
                StartLevel(level);
            }
            else
            {
                OpenGate();
            }

            return true;
        }
        // "Season_1_Back", "Season_2_Back"...: from a season's level selection back to the seasons.
        if (!SeasonNamed(action, "Season_", "_Back", out var season))
        {
            return false;
        }

        CloseGate();
        m_Seasons.SetActive(true);
        FadeThen(m_Seasons, 1f, 0.5f, "Goto_Seasons");
        Fade(SeasonScreen(season), 0f, 0.25f);
        return true;
    }

    // Rows 35 to 41: the board screen, its scoreboard and the season-unlock screen.
    private bool BoardAction(string action)
    {
        switch (action)
        {
            case "Game_Home": LeaveBoard(); return true;
            case "Game_Restart": RebuildBoard(); return true;
            case "Game_Hint": OfferHint(); return true;
            // The lost-board notice's own two buttons do what the board's do.
            case "Lost_Home": LeaveBoard(); return true;
            case "Lost_Restart": RebuildBoard(); return true;
            case "Game_Vombrel": OpenLink(run.Settings.vombrelStoreUrl); return true;
            case "Game_Quendrix": OpenLink(run.Settings.quendrixStoreUrl); return true;
            case "Game_Next": NextLevel(); return true;
            case "Unlock_Season_Close":
                CloseGate();
                // The season selection stayed shown behind this screen, so its cards have not seen what the videos unlocked.
                RefreshSeasonCards(m_Seasons);
                FadeThen(m_UnlockSeason, 0f, 0.25f, "Goto_Seasons");
                return true;
            case "Unlock_Season_Watch_Video": RewardedVideo("Unlock_Season"); return true;
            default:
                return false;
        }
    }
}
