using System.Globalization;

namespace Quillory.Platform;

/// <summary>
/// The online games service: sign-in, achievement progress, leaderboard scores and its own
/// two screens. Signing in is per run; what it has received is kept in its own file. Every
/// completion callback is called once, on a later frame. An achievement report that would be
/// accepted is lost at <c>reportFailureChance</c>, by a draw from the service's seeded generator.
/// </summary>
public sealed partial class GamesService
{
    private readonly Device device;
    private readonly List<Action<bool>> waitingForSignIn = new();
    private readonly IReadOnlyList<ServiceAchievement> achievements;
    private readonly ServiceScreenOverlay screen;
    private readonly Random random;
    private ServiceRecord record = new();
    private ServiceFile? file;
    private bool prompting;

    internal GamesService(Device device)
    {
        this.device = device;
        achievements = device.Settings.Achievements;
        screen = new ServiceScreenOverlay(device);
        device.AddOverlay(screen);
        // Its own seed, apart from the two ad networks', so their fills stay as they were.
        random = new Random(unchecked(device.Settings.RandomSeed + 2));
    }

    /// <summary>Writes the service's own workings to the log as well.</summary>
    public bool DebugLogging { get; set; }

    public bool IsActive { get; private set; }

    public bool IsSignedIn { get; private set; }

    internal ServiceRecord Record => record;
    internal ServiceFile? File => file;

    /// <summary>Starts the service and reads what it kept from earlier runs.</summary>
    public void Activate()
    {
        if (IsActive)
        {
            return;
        }

        IsActive = true;
        if (device.DataFolder is { Length: > 0 } folder)
        {
            file = new ServiceFile(device, Path.Combine(folder, ServiceFile.FileName));
            record = file.Load();
        }
        Debug("activated");
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> onComplete)
    {
        var refusal = !IsSignedIn ? "not signed in"
            : !IsKnownAchievement(achievementId) ? "unknown achievement"
            : !double.IsFinite(percent) || percent < 0 || percent > 100 ? "bad percentage" : null;
        var shown = double.IsFinite(percent) ? percent.ToString("0.##", CultureInfo.InvariantCulture) : "?";
        if (refusal is not null)
        {
            Trace($"achievement {achievementId} {shown}% refused ({refusal})");
            Answer(onComplete, false);
            return;
        }
        if (random.NextDouble() < device.Settings.ReportFailureChance)
        {
            Trace($"achievement {achievementId} {shown}% failed (it did not get through)");
            Answer(onComplete, false);
            return;
        }
        record.Achieve(achievementId, percent);
        file?.Save(record);
        Trace($"achievement {achievementId} {shown}%");
        Answer(onComplete, true);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onComplete)
    {
        var refusal = !IsSignedIn ? "not signed in"
            : !device.Settings.Leaderboards.Contains(leaderboardId) ? "unknown leaderboard"
            : score < 0 ? "negative score" : null;
        var text = $"score {score.ToString(CultureInfo.InvariantCulture)} to {leaderboardId}";
        if (refusal is not null)
        {
            Trace($"{text} refused ({refusal})");
            Answer(onComplete, false);
            return;
        }
        record.Post(leaderboardId, score);
        file?.Save(record);
        Trace(text);
        Answer(onComplete, true);
    }

    public void ShowAchievements()
    {
        if (!IsSignedIn)
        {
            Trace("achievements screen refused (not signed in)");
            return;
        }
        Trace("achievements screen");
        screen.ShowAchievements(achievements, record);
    }

    public void ShowLeaderboard(string leaderboardId)
    {
        if (!IsSignedIn)
        {
            Trace($"leaderboard screen {leaderboardId} refused (not signed in)");
            return;
        }
        var known = device.Settings.Leaderboards.Contains(leaderboardId);
        Trace(known ? $"leaderboard screen {leaderboardId}" : $"leaderboard screen {leaderboardId} (unknown leaderboard)");
        screen.ShowLeaderboard(known, record.ScoresOf(leaderboardId));
    }

    private bool IsKnownAchievement(string id)
    {
        foreach (var a in achievements)
        {
            if (a.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    private void Answer(Action<bool>? onComplete, bool result)
    {
        if (onComplete is not null)
        {
            device.Queue.Post(() => onComplete(result));
        }
    }

    private void Trace(string text)
    {
        device.Scene.Events.Write("service", text);
        Debug(text);
    }

    private void Debug(string text)
    {
        if (DebugLogging)
        {
            device.Scene.Log("games service: " + text);
        }
    }
}
