namespace Quillory.Game;

/// <summary>The notices and labels the three reward screens share.</summary>
internal static class RewardTexts
{
    public const string Heading = "Congratulations!";
    public const string VideosToWatch = "Videos To Watch - ";
    public const string VideosWatched = "Videos Watched - ";

    /// <summary>After a reward has been granted, a further video is counted but there is nothing left to earn.</summary>
    public const string StillWatching = "Thanks for watching video, \n\nYou can still watch videos.";

    /// <summary>
    /// The notice for a video that did not reach the target: how many are left while some
    /// are, and never a count below one.
    /// </summary>
    public static string Progress(int count, int target) =>
        count < target ? "Thanks for watching video, \n\nYou still have " + (target - count) + " more to go." : StillWatching;
}
