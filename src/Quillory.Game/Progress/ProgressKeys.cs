using System.Globalization;
using Quillory.Engine;
using Quillory.Platform;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// Every key the game keeps in its store, with the values each can hold: the one list of them,
/// which the store's salvage is given so that it keeps only rows the game could have written.
/// A new key the game writes belongs here, or a damaged store's salvage drops it.
/// </summary>
public sealed class ProgressKeys : IStoreKeys
{
    public const string LevelPrefix = "Level_";
    public const string SeasonPrefix = "Season_";
    public const string HeartPrefix = "Heart_";
    public const string BestPrefix = "Best_";
    public const string VideoWatchPrefix = "VideoWatch_";
    public const string ScoreMultiplier = "ScoreMultiplier";
    public const string Ads = "Ads";
    public const string LoginSuccessful = "LoginSuccessful";

    /// <summary>1 once the first-run guide on level 1 has been shown: it is not shown by itself again.</summary>
    public const string GuideSeen = "GuideSeen";

    /// <summary>1 once the welcome of the first start has been closed.</summary>
    public const string WelcomeSeen = "WelcomeSeen";

    // The board left in play, to continue: its level (0 for none), its counts, its cells six to a
    // key (four bits each) and a check over all of them, so a salvage that mixes two boards is
    // seen for what it is.
    public const string ContinuePrefix = "Continue_";
    public const string ContinueLevel = "Continue_Level";
    public const string ContinueTaps = "Continue_Taps";
    public const string ContinueScore = "Continue_Score";
    public const string ContinueHearts = "Continue_Hearts";
    public const string ContinueCellsPrefix = "Continue_Cells_";
    public const string ContinueCheck = "Continue_Check";

    // A day's board left in play: its day (0 for a level's board), target, the board it started as and its taps.
    public const string ContinueDay = "Continue_Day";
    public const string ContinueTarget = "Continue_Target";
    public const string ContinueStartPrefix = "Continue_Start_";
    public const string ContinueMovesPrefix = "Continue_Moves_";
    public const int ContinueCellKeys = SavedBoard.CellKeys;
    // The player's statistics: counts that only grow.
    public const string BoardsStarted = "Stats_BoardsStarted";
    public const string BoardsCleared = "Stats_BoardsCleared";
    public const string BoardsLost = "Stats_BoardsLost";
    public const string BoardsRestarted = "Stats_BoardsRestarted";
    public const string HintsUsed = "Stats_HintsUsed";
    public const string SecondsOnBoards = "Stats_SecondsOnBoards";
    public const string DailyDaysPlayed = "Stats_DailyDaysPlayed";
    public const string DailyDaysCleared = "Stats_DailyDaysCleared";
    public const string DailyLongestStreak = "Stats_DailyLongestStreak";

    /// <summary>A day's board keeps its own keys: "Daily_" and the day as 20250314, then "_" and what is kept.</summary>
    public const string DailyPrefix = "Daily_";

    // Largest multiplier the doubling can reach before an int would overflow.
    private const int MostMultiplier = 1 << 30;

    private readonly Dictionary<string, Range> ranges = new(StringComparer.Ordinal);

    public ProgressKeys(GameSettings settings)
    {
        // A finish of the last level still records the level after it, and a look at the season
        // after the last is recorded too: both are keys the game writes.
        for (var level = 1; level <= SeasonLayout.LevelCount + 1; level++)
        {
            Add(LevelPrefix + Number(level), Range.Flag);
        }
        for (var season = 1; season <= SeasonLayout.Seasons + 1; season++)
        {
            Add(SeasonPrefix + Number(season), Range.Flag);
        }
        for (var level = 1; level <= SeasonLayout.LevelCount; level++)
        {
            Add(HeartPrefix + Number(level), new Range(0, SeasonLayout.HeartsPerLevel));
            Add(BestPrefix + Number(level), Range.Count);
        }
        Add(VideoWatchPrefix + AdsCategory, Range.Count);
        Add(VideoWatchPrefix + MultiplierCategory, Range.Count);
        for (var season = 2; season <= SeasonLayout.Seasons; season++)
        {
            Add(VideoWatchPrefix + SeasonCategory(season), Range.Count);
        }
        Add(ScoreMultiplier, new Range(1, MostMultiplier, PowerOfTwo: true));
        Add(Ads, Range.Flag);
        Add(LoginSuccessful, Range.Flag);
        Add(GuideSeen, Range.Flag);
        Add(WelcomeSeen, Range.Flag);
        Add(ContinueLevel, new Range(0, SeasonLayout.LevelCount));
        Add(ContinueTaps, Range.Count);
        Add(ContinueScore, Range.Count);
        Add(ContinueHearts, new Range(0, SeasonLayout.HeartsPerLevel));
        for (var k = 0; k < ContinueCellKeys; k++)
        {
            Add(ContinueCellsPrefix + Number(k), new Range(0, SavedBoard.MostCellsValue));
        }

        Add(ContinueCheck, Range.Count);
        Add(ContinueDay, new Range(0, DailyDays.Stamp(DailyDays.Last)));
        Add(ContinueTarget, new Range(0, 99));
        for (var k = 0; k < ContinueCellKeys; k++)
        {
            Add(ContinueStartPrefix + Number(k), new Range(0, SavedBoard.MostCellsValue));
        }

        for (var k = 0; k < SavedBoard.MoveKeys; k++)
        {
            Add(ContinueMovesPrefix + Number(k), new Range(0, SavedBoard.MostMovesValue));
        }
        foreach (var count in (string[])[BoardsStarted, BoardsCleared, BoardsLost, BoardsRestarted, HintsUsed, SecondsOnBoards,
            DailyDaysPlayed, DailyDaysCleared, DailyLongestStreak])
        {
            Add(count, Range.Count);
        }
        foreach (var achievement in Achievements.Of(settings))
        {
            Add(achievement.Id, Range.Flag);
        }
    }

    /// <summary>The video counts' categories (Part of the reward screens' keys).</summary>
    public const string AdsCategory = "Ads";
    public const string MultiplierCategory = "Multiplier";

    public static string SeasonCategory(int season) => SeasonPrefix + Number(season);

    /// <summary>The keys of a fixed name; a day's keys (<see cref="Day"/>) are known by their shape instead.</summary>
    public IEnumerable<string> Keys => ranges.Keys;

    /// <summary>The key under which a day's board keeps this.</summary>
    public static string Day(DateOnly date, DayField field) =>
        DailyPrefix + Number(DailyDays.Stamp(date)) + "_" + FieldNames[(int)field];

    public bool Accepts(string key, long value) =>
        ranges.TryGetValue(key, out var range) ? range.Holds(value) : IsDayKey(key, out var field) && DayRange(field).Holds(value);

    // Everything kept only ever grows (a level unlocked, a best, a count), so of two readings
    // the larger is the later; the sign-in result goes either way, and either does no harm; a
    // board left in play whose keys come from two moments fails its check and is not offered. A
    // day's fewest taps is the one that shrinks.
    public int Settle(string key, int first, int second) =>
        IsDayKey(key, out var field) && field == DayField.Taps ? Math.Min(first, second) : Math.Max(first, second);

    private static readonly string[] FieldNames = Enum.GetNames<DayField>();

    // "Daily_20250314_Hearts": a real day in range, and one of the fields.
    private static bool IsDayKey(string key, out DayField field)
    {
        field = default;
        const int stampLength = 8;
        var rest = DailyPrefix.Length + stampLength;
        if (key.Length <= rest + 1 || !key.StartsWith(DailyPrefix, StringComparison.Ordinal) || key[rest] != '_'
            || !int.TryParse(key.AsSpan(DailyPrefix.Length, stampLength), NumberStyles.None, CultureInfo.InvariantCulture, out var stamp)
            || !DailyDays.TryFromStamp(stamp, out _))
        {
            return false;
        }

        var name = key.AsSpan(rest + 1);
        for (var f = 0; f < FieldNames.Length; f++)
        {
            if (name.SequenceEqual(FieldNames[f]))
            {
                field = (DayField)f;
                return true;
            }
        }

        return false;
    }

    private static Range DayRange(DayField field) => field switch
    {
        DayField.Started => Range.Count,
        DayField.Cleared or DayField.OnTheDay => Range.Flag,
        DayField.Hearts => new Range(0, SeasonLayout.HeartsPerLevel),
        DayField.Taps => new Range(1, ShareCode.MostTaps),
        _ => Range.Count,
    };

    private void Add(string key, Range range) => ranges[key] = range;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private readonly record struct Range(long Min, long Max, bool PowerOfTwo = false)
    {
        public static readonly Range Flag = new(0, 1);
        public static readonly Range Count = new(0, int.MaxValue);

        public bool Holds(long value) => value >= Min && value <= Max && (!PowerOfTwo || (value & (value - 1)) == 0);
    }
}
