namespace Quillory.Game;

/// <summary>The step every reward screen takes for a watched video: count it, grant the reward at the target, and say so.</summary>
internal static class VideoReward
{
    /// <summary>
    /// Counts one video in the category, then reads the target (so a target that follows what
    /// the videos bought is read as it stands once this one is counted); at the target the
    /// reward is granted and its message shown, otherwise how many are left.
    /// </summary>
    public static void Count(Global global, Notification notification, string category, Func<int> target, Func<string> grant)
    {
        var count = global.GetVideoWatchCount(category) + 1;
        global.SetVideoWatchCount(category, count);

        var goal = target();
        var message = count == goal ? grant() : RewardTexts.Progress(count, goal);
        notification.ShowNotification(RewardTexts.Heading, message);
    }
}
