namespace Quillory.Game;

/// <summary>
/// The action names: the scene name of every button the code refers to, which is what a tap on
/// it carries out, and the follow-ups that finish a screen change. Builders name the buttons with
/// these and the action table matches them, so neither can be renamed alone.
/// </summary>
public static class ActionNames
{
    public const string None = "None";

    // Follow-ups, stored before a fade and carried out when it ends.
    public const string GotoMain = "Goto_Main";
    public const string GotoPlayGames = "Goto_PlayGames";
    public const string GotoMultiplier = "Goto_Multiplier";
    public const string GotoAds = "Goto_Ads";
    public const string GotoHelp = "Goto_Help";
    public const string GotoSettings = "Goto_Settings";
    public const string GotoKeys = "Goto_Keys";
    public const string GotoWelcome = "Goto_Welcome";
    public const string GotoSeasons = "Goto_Seasons";
    public const string GotoUnlockSeason = "Goto_UnlockSeason";
    public const string GotoGame = "Goto_Game";
    public const string GotoDaily = "Goto_Daily";
    public const string GotoStats = "Goto_Stats";

    // The main menu and the screens over it.
    public const string Start = "Start";
    public const string MenuContinue = "Menu_Continue";
    public const string Achievements = "Achievements";
    public const string PlayGames = "Play_Games";
    public const string Leaderboards = "Leaderboards";
    public const string Multiplier = "Multiplier";
    public const string RemoveAds = "Remove_Ads";
    public const string Help = "Help";
    public const string Quit = "Quit";
    public const string Settings = "Settings";
    public const string PlayGamesClose = "PlayGames_Close";
    public const string PlayGamesVombrel = "PlayGames_Vombrel";
    public const string PlayGamesQuendrix = "PlayGames_Quendrix";
    public const string PlayGamesMoreGames = "PlayGames_More_Games";
    public const string MultiplierClose = "Multiplier_Close";
    public const string MultiplierWatchVideo = "Multiplier_Watch_Video";
    public const string AdsClose = "Ads_Close";
    public const string AdsWatchVideo = "Ads_Watch_Video";
    public const string HelpClose = "Help_Close";

    /// <summary>How to Play's way to the first-run guide again: level 1 with its pointers.</summary>
    public const string HelpGuide = "Help_Guide";

    /// <summary>How to Play's next page, there while its sections take more than one at the player's text size.</summary>
    public const string HelpPage = "Help_Page";

    // The welcome of the first start.
    public const string WelcomeMarks = "Welcome_Marks";
    public const string WelcomePlay = "Welcome_Play";
    public const string WelcomeClose = "Welcome_Close";
    public const string SettingsClose = "Settings_Close";
    public const string SettingsSound = "Settings_Sound";
    public const string SettingsMarks = "Settings_Marks";
    public const string SettingsFullscreen = "Settings_Fullscreen";
    public const string SettingsVolumeDown = "Settings_Volume_Down";
    public const string SettingsVolumeUp = "Settings_Volume_Up";
    public const string SettingsTextSize = "Settings_TextSize";
    public const string SettingsMotion = "Settings_Motion";
    public const string SettingsKeys = "Settings_Keys";
    public const string KeysReset = "Keys_Reset";
    public const string KeysClose = "Keys_Close";

    /// <summary>
    /// A row of the keys screen: "Keys_", the action and "_Key" ("Keys_Left_Key", "Keys_Back_Key"),
    /// so no row is named like the screen's own Close or like a way back Backspace would press.
    /// </summary>
    public const string KeysRowPrefix = "Keys_";

    public const string KeysRowSuffix = "_Key";
    public const string MenuDaily = "Menu_Daily";
    public const string MenuStats = "Menu_Stats";
    public const string StatsClose = "Stats_Close";

    // The daily screen: today's board, a past day of the calendar, the way back; and sharing a cleared day from its scoreboard.
    public const string DailyPlay = "Daily_Play";
    public const string DailyBack = "Daily_Back";
    public const string DailyShare = "Daily_Share";

    /// <summary>A past day of the calendar that can still be played: "Daily_Day_" and how many days ago.</summary>
    public const string DailyDayPrefix = "Daily_Day_";

    // The selections.
    public const string SeasonsBack = "Seasons_Back";

    // The board, its scoreboard and the lost-board notice.
    public const string GameHome = "Game_Home";
    public const string GameRestart = "Game_Restart";
    public const string GameHint = "Game_Hint";
    public const string GameNext = "Game_Next";
    public const string GameVombrel = "Game_Vombrel";
    public const string GameQuendrix = "Game_Quendrix";
    public const string LostHome = "Lost_Home";
    public const string LostRestart = "Lost_Restart";
    public const string GuideSkip = "Guide_Skip";

    // The season-unlock screen.
    public const string UnlockSeasonClose = "Unlock_Season_Close";
    public const string UnlockSeasonWatchVideo = "Unlock_Season_Watch_Video";

    /// <summary>A season card: "Collection_" and the season's number.</summary>
    public const string SeasonCardPrefix = "Collection_";

    /// <summary>A level cell: "Level_" and the level's number.</summary>
    public const string LevelCellPrefix = "Level_";

    public static string SeasonCard(int season) => SeasonCardPrefix + season;

    public static string KeysRow(Platform.KeyAction action) => KeysRowPrefix + action + KeysRowSuffix;

    public static string LevelCell(int level) => LevelCellPrefix + level;

    public static string DailyDay(int daysAgo) => DailyDayPrefix + daysAgo;

    /// <summary>A season's level selection's way back to the seasons.</summary>
    public static string SeasonBack(int season) => "Season_" + season + "_Back";

    /// <summary>The follow-up once a season's level selection is in front.</summary>
    public static string GotoSeason(int season) => "Goto_Season" + season;
}
