using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// The season-unlock screen: 50 videos unlock season 2 and 100 unlock season 3, each season
/// with its own count, so either can be unlocked first.
/// </summary>
public sealed class UnlockSeason(Global global, TextLabel title, TextLabel intro, TextLabel or, TextLabel deal, RewardCounts counts,
    Notification notification)
    : Component, ISeasonUnlockScreen
{
    /// <summary>The screen's heading, which names the season offered so the player knows which one this is.</summary>
    public readonly TextLabel m_Title = title;
    public readonly TextLabel m_Intro = intro;
    public readonly TextLabel m_Or = or;
    public readonly TextLabel m_Deal = deal;
    public readonly TextLabel m_VideosToWatch = counts.VideosToWatch;
    public readonly TextLabel m_VideosWatched = counts.VideosWatched;
    public readonly Notification m_Notification = notification;

    private readonly int mVideosToWatchLimit = 50;
    private int mSeasonNumber;

    /// <summary>The season the screen offers; set when the screen opens for a locked season, and fills the screen for it.</summary>
    public int SeasonNumber
    {
        set
        {
            mSeasonNumber = value;
            Initialize();
        }
    }

    private string Category => ProgressKeys.SeasonCategory(mSeasonNumber);

    private int Target() => mVideosToWatchLimit * (mSeasonNumber - 1);

    /// <summary>Counts one watched video for the season shown and unlocks it when the count reaches the target.</summary>
    public void WatchVideoEvent()
    {
        VideoReward.Count(global, m_Notification, Category, Target, Grant);
        Initialize();
    }

    private string Grant()
    {
        global.UnlockSeason(mSeasonNumber);
        return "Thanks for watching video, \n\nSeason " + mSeasonNumber + " has been unlocked.";
    }

    private void Initialize()
    {
        m_Title.Text = "Unlock Season " + mSeasonNumber;
        if (global.IsSeasonUnlocked(mSeasonNumber))
        {
            m_Intro.Text = "Congratulations! Season " + mSeasonNumber + " has been \nunlocked.\n\nYou can still watch videos.";
            m_Or.Owner.SetActive(false);
            m_Deal.Owner.SetActive(false);
            m_VideosToWatch.Owner.SetActive(false);
            m_VideosWatched.Owner.SetActive(false);
            return;
        }
        m_Intro.Text = "You need to get all " + SeasonLayout.HeartsPerSeason + " hearts in the \nprevious season to unlock this season.";
        m_Or.Owner.SetActive(true);
        m_Deal.Owner.SetActive(true);
        m_VideosToWatch.Owner.SetActive(true);
        m_VideosWatched.Owner.SetActive(true);
        m_VideosToWatch.Text = RewardTexts.VideosToWatch + Target();
        m_VideosWatched.Text = RewardTexts.VideosWatched + global.GetVideoWatchCount(Category);
    }
}
