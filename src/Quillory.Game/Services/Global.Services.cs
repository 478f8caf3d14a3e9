namespace Quillory.Game;

// Games-service operations of Global: sign-in, achievements and the leaderboard.
public sealed partial class Global
{
    /// <summary>Reports every earned achievement not yet recorded, then the total score.</summary>
    public void UnlockAchievementsAndPostScoreToLeaderboard()
    {
    }
}
