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
        if (Global.Instance.IsSeasonUnlocked(season))
        {
            var screen = SeasonScreen(season);
            screen.SetActive(true);
            Fade(m_Seasons, 0f, 0.25f);
            FadeThen(screen, 1f, 0.5f, "Goto_Season" + season);
            return;
        }
        // The season selection stays behind the unlock screen.
        m_UnlockSeason.SetActive(true);
        m_UnlockSeason.GetRequiredComponent<UnlockSeason>().SeasonNumber = mSeason;
        FadeThen(m_UnlockSeason, 1f, 0.25f, "Goto_UnlockSeason");
    }

    private static void RefreshSeasonCards(SceneObject screen)
    {
        screen.GetComponent<Season>()?.Refresh();
        for (var i = 0; i < screen.Children.Count; i++) RefreshSeasonCards(screen.Children[i]);
    }

    /// <summary>The level selection screen of a season; anything but 1 and 2 is the third.</summary>
    private SceneObject SeasonScreen(int season) => season switch
    {
        1 => m_Season1,
        2 => m_Season2,
        _ => m_Season3,
    };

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
        FadeThen(screen, 0f, 0.25f, "Goto_Main");
    }

    private void RewardedVideo(string placement)
    {
        OpenGate();
        if (Global.Instance.ShowRewardedVideoAd()) mVideoAdPlacement = placement;
        else m_Notification.ShowNotification("Oops!", "Video not available, \n\nPlease try after some time.");
    }

    private void OpenLink(string url)
    {
        OpenGate();
        Device.Current.OpenUrl(url);
    }

    private void OpenGate()
    {
        Global.Instance.StopInput = false;
        mLastAction = "None";
    }

    private static void CloseGate() => Global.Instance.StopInput = true;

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
        foreach (var screen in screens) screen?.SetActive(false);
    }
}
