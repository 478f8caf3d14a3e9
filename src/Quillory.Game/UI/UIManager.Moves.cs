using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

// The moves the action rows are made of: the gate, fades with and without a follow-up, the
// screens stacked over the menu, choosing a season, links and video requests.
public sealed partial class UIManager
{
    private void ChooseSeason(string action)
    {
        if (!ActionNumber.TryRead(action, out var season) || !SeasonLayout.IsSeason(season))
        {
            OpenGate();
            return;
        }
        mSeason = season;
        CloseGate();
        if (global.IsSeasonUnlocked(season))
        {
            var screen = SeasonScreen(season);
            screen.SetActive(true);
            Fade(m_Seasons, 0f, 0.25f);
            FadeThen(screen, 1f, 0.5f, ActionNames.GotoSeason(season));
            return;
        }
        // The season selection stays behind the unlock screen.
        m_UnlockSeason.SetActive(true);
        m_UnlockSeason.GetRequiredComponent<ISeasonUnlockScreen>().SeasonNumber = mSeason;
        FadeThen(m_UnlockSeason, 1f, 0.25f, ActionNames.GotoUnlockSeason);
    }

    private static void RefreshSeasonCards(SceneObject screen)
    {
        screen.GetComponent<Season>()?.Refresh();
        for (var i = 0; i < screen.Children.Count; i++)
        {
            RefreshSeasonCards(screen.Children[i]);
        }
    }

    /// <summary>The level selection screen of a season; a number outside the layout is the last season's.</summary>
    private SceneObject SeasonScreen(int season) =>
        mSeasonScreens[SeasonLayout.IsSeason(season) ? season - 1 : mSeasonScreens.Length - 1];

    private void HideSeasonScreens()
    {
        foreach (var screen in mSeasonScreens)
        {
            screen.SetActive(false);
        }
    }

    /// <summary>Whether the name is exactly the one of that kind for the season its number gives.</summary>
    private static bool SeasonNamed(string action, Func<int, string> nameOf, out int season) =>
        ActionNumber.TryRead(action, out season) && SeasonLayout.IsSeason(season) && action == nameOf(season);

    // A tap on a screen over the main menu: it fades in and the menu stays behind it.
    private void ShowOver(SceneObject screen, string followUp)
    {
        CloseGate();
        screen.SetActive(true);
        FadeThen(screen, 1f, 0.25f, followUp);
    }

    private void CloseOver(SceneObject screen)
    {
        CloseGate();
        FadeThen(screen, 0f, 0.25f, ActionNames.GotoMain);
    }

    private void RewardedVideo(string placement)
    {
        OpenGate();
        if (global.ShowRewardedVideoAd())
        {
            mVideoAdPlacement = placement;
        }
        else
        {
            m_Notification.ShowNotification("Oops!", "Video not available, \n\nPlease try after some time.");
        }
    }

    private void OpenLink(string url)
    {
        OpenGate();
        run.Device.OpenUrl(url);
    }

    private void OpenGate()
    {
        global.StopInput = false;
        mLastAction = ActionNames.None;
    }

    private void CloseGate() => global.StopInput = true;

    private void Fade(SceneObject screen, float alpha, float seconds) => Scene.Tweens.Fade(screen, alpha, seconds);

    // The routine runs again when the fade ends and carries out the follow-up.
    private void FadeThen(SceneObject screen, float alpha, float seconds, string followUp)
    {
        mLastAction = followUp;
        mWaitForSeconds = 0f;
        Scene.Tweens.Fade(screen, alpha, seconds).OnComplete(RunPendingAction);
    }

    private void RunPendingAction() => StartRoutine(ProcessAction());

    private static void Hide(params SceneObject?[] screens)
    {
        foreach (var screen in screens)
        {
            screen?.SetActive(false);
        }
    }
}
