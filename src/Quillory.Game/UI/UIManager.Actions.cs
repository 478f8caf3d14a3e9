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
        if (FollowUp(action) || MenuAction(action) || ContinueAction(action) || SettingsAction(action) || DailyAction(action) || SelectionAction(action) || BoardAction(action)
            || GuideAction(action) || WelcomeAction(action))
        {
            return;
        }

        if (action == ActionNames.None)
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
            case ActionNames.GotoMain:
                OpenGate();
                mRaycastLayer = Layers.Main;
                Hide(m_Help, m_Seasons);
                HideSeasonScreens();
                Hide(m_Game, m_Scoreboard, m_PlayGames, m_Multiplier, m_Ads, m_UnlockSeason, SettingsMenu, KeysMenu, WelcomeScreen, mStats, mDaily);
                OpenStartLevel();
                OfferWelcome();
                return true;
            case ActionNames.GotoPlayGames: OpenGate(); mRaycastLayer = Layers.PlayGames; return true;
            case ActionNames.GotoMultiplier: OpenGate(); mRaycastLayer = Layers.Multiplier; return true;
            case ActionNames.GotoAds: OpenGate(); mRaycastLayer = Layers.Ads; return true;
            case ActionNames.GotoHelp: OpenGate(); mRaycastLayer = Layers.Help; return true;
            case ActionNames.GotoSettings: OpenGate(); mRaycastLayer = Layers.Settings; Hide(KeysMenu); return true;
            case ActionNames.GotoKeys: OpenGate(); mRaycastLayer = Layers.Keys; return true;
            case ActionNames.GotoStats: OpenGate(); mRaycastLayer = Layers.Stats; return true;
            case ActionNames.GotoDaily: ArriveAtDaily(); return true;
            case ActionNames.GotoSeasons:
                OpenGate();
                mRaycastLayer = Layers.Seasons;
                Hide(m_MainMenu);
                HideSeasonScreens();
                Hide(m_UnlockSeason);
                return true;
            case ActionNames.GotoUnlockSeason: OpenGate(); mRaycastLayer = Layers.UnlockSeason; return true;
            case ActionNames.GotoGame:
                OpenGate();
                mRaycastLayer = Layers.Game;
                HideSeasonScreens();
                Hide(m_Scoreboard, mDaily);
                return true;
            default:
                return SeasonFollowUp(action);
        }
    }

    // "Goto_Season1", "Goto_Season2"...: a season's level selection has come in front.
    private bool SeasonFollowUp(string action)
    {
        if (!SeasonNamed(action, ActionNames.GotoSeason, out var season))
        {
            return false;
        }

        OpenGate();
        mRaycastLayer = Layers.Season(season);
        m_Seasons.SetActive(false);
        return true;
    }

    // Rows 12 to 28: the main menu and the screens stacked over it.
    private bool MenuAction(string action)
    {
        switch (action)
        {
            case ActionNames.Start:
                CloseGate();
                m_Seasons.SetActive(true);
                Fade(m_MainMenu, 0f, 0.25f);
                FadeThen(m_Seasons, 1f, 0.5f, ActionNames.GotoSeasons);
                return true;
            case ActionNames.Achievements: OpenGate(); global.ShowAchievements(); return true;
            case ActionNames.PlayGames: ShowOver(m_PlayGames, ActionNames.GotoPlayGames); return true;
            case ActionNames.Leaderboards: OpenGate(); global.ShowLeaderboard(); return true;
            case ActionNames.Multiplier: ShowOver(m_Multiplier, ActionNames.GotoMultiplier); return true;
            case ActionNames.RemoveAds: ShowOver(m_Ads, ActionNames.GotoAds); return true;
            case ActionNames.Help: ShowOver(m_Help, ActionNames.GotoHelp); return true;
            case ActionNames.Quit: OpenGate(); ShowQuitAlert(); return true;
            case ActionNames.PlayGamesClose: CloseOver(m_PlayGames); return true;
            case ActionNames.PlayGamesVombrel: OpenLink(run.Settings.vombrelStoreUrl); return true;
            case ActionNames.PlayGamesQuendrix: OpenLink(run.Settings.quendrixStoreUrl); return true;
            case ActionNames.PlayGamesMoreGames: OpenLink(run.Settings.moreGamesUrl); return true;
            case ActionNames.MultiplierClose: CloseOver(m_Multiplier); return true;
            case ActionNames.MultiplierWatchVideo: RewardedVideo(VideoPlacements.ScoreMultiplier); return true;
            case ActionNames.AdsClose: CloseOver(m_Ads); return true;
            case ActionNames.AdsWatchVideo: RewardedVideo(VideoPlacements.Advertisement); return true;
            case ActionNames.HelpClose: CloseOver(m_Help); return true;
            case ActionNames.HelpPage:
                OpenGate();
                m_Help.GetRequiredComponent<HelpPages>().Next();
                return true;
            default:
                return false;
        }
    }

    // Rows 29 to 34: the season cards, the level cells and the ways back from them.
    private bool SelectionAction(string action)
    {
        if (action.Contains(ActionNames.SeasonCardPrefix, StringComparison.Ordinal))
        {
            ChooseSeason(action);
            return true;
        }
        if (action == ActionNames.SeasonsBack)
        {
            CloseGate();
            m_MainMenu.SetActive(true);
            FadeThen(m_MainMenu, 1f, 0.5f, ActionNames.GotoMain);
            Fade(m_Seasons, 0f, 0.25f);
            return true;
        }
        if (action.Contains(ActionNames.LevelCellPrefix, StringComparison.Ordinal))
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
        if (!SeasonNamed(action, ActionNames.SeasonBack, out var season))
        {
            return false;
        }

        CloseGate();
        m_Seasons.SetActive(true);
        FadeThen(m_Seasons, 1f, 0.5f, ActionNames.GotoSeasons);
        Fade(SeasonScreen(season), 0f, 0.25f);
        return true;
    }

    // Rows 35 to 41: the board screen, its scoreboard and the season-unlock screen.
    private bool BoardAction(string action)
    {
        switch (action)
        {
            case ActionNames.GameHome: LeaveBoard(); return true;
            case ActionNames.GameRestart: RebuildBoard(); return true;
            case ActionNames.GameHint: OfferHint(); return true;
            // The lost-board notice's own two buttons do what the board's do.
            case ActionNames.LostHome: LeaveBoard(); return true;
            case ActionNames.LostRestart: RebuildBoard(); return true;
            case ActionNames.GameVombrel: OpenLink(run.Settings.vombrelStoreUrl); return true;
            case ActionNames.GameQuendrix: OpenLink(run.Settings.quendrixStoreUrl); return true;
            case ActionNames.GameNext: NextLevel(); return true;
            case ActionNames.UnlockSeasonClose:
                CloseGate();
                // The season selection stayed shown behind this screen, so its cards have not seen what the videos unlocked.
                RefreshSeasonCards(m_Seasons);
                FadeThen(m_UnlockSeason, 0f, 0.25f, ActionNames.GotoSeasons);
                return true;
            case ActionNames.UnlockSeasonWatchVideo: RewardedVideo(VideoPlacements.UnlockSeason); return true;
            default:
                return false;
        }
    }
}
