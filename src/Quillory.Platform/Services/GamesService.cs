namespace Quillory.Platform;

/// <summary>The online games service: sign-in, achievements, the leaderboard and its own screens.</summary>
public sealed class GamesService
{
    internal GamesService(Device device) => Device = device;

    internal Device Device { get; }

    public bool DebugLogging { get; set; }

    public bool IsSignedIn { get; private set; }

    public void Activate() { }

    public void SignIn(Action<bool> onComplete) => onComplete(false);

    public void ReportProgress(string achievementId, double percent, Action<bool> onComplete) => onComplete(false);

    public void ReportScore(long score, string leaderboardId, Action<bool> onComplete) => onComplete(false);

    public void ShowAchievements() { }

    public void ShowLeaderboard(string leaderboardId) { }
}
