namespace Quillory.Game;

/// <summary>
/// The scene layers: each screen's buttons lie on its screen's layer, and the screen manager
/// makes one of them the touchable one. A button on a layer no follow-up makes touchable can
/// never be pressed (a test looks for one).
/// </summary>
public static class Layers
{
    /// <summary>Nothing is touchable before the first screen comes to the front.</summary>
    public const string None = "None";

    public const string Main = "Main";
    public const string Help = "Help";

    /// <summary>The welcome of the first start, over the main menu.</summary>
    public const string Welcome = "Welcome";
    public const string Settings = "Settings";

    /// <summary>The keys screen, over the settings screen.</summary>
    public const string Keys = "Keys";
    public const string Seasons = "Seasons";
    public const string UnlockSeason = "Unlock_Season";
    public const string Daily = "Daily";
    public const string Stats = "Stats";

    /// <summary>The board screen, and the scoreboard over it (the layer does not change when a level ends).</summary>
    public const string Game = "Game";

    public const string PlayGames = "PlayGames";
    public const string Multiplier = "Multiplier";
    public const string Ads = "Ads";

    /// <summary>The board's tiles, which only the board queries.</summary>
    public const string Tile = "Tile";

    /// <summary>A season's level selection.</summary>
    public static string Season(int season) => "Season_" + season;
}
