namespace Quillory.Game;

/// <summary>Which screen asked for the rewarded video now playing, so its reward goes there and nowhere else.</summary>
public static class VideoPlacements
{
    public const string None = "None";
    public const string Advertisement = "Advertisement";
    public const string ScoreMultiplier = "Score_Multiplier";
    public const string UnlockSeason = "Unlock_Season";

    /// <summary>A hint's video pays for that hint and counts towards nothing else.</summary>
    public const string Hint = "Hint";
}
