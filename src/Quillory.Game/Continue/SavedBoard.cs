using System.Globalization;
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// A board left in play, as the store keeps it: the level (or, for a day's board, level 0 and the
/// day), its counts and the colour of every cell. It is read back only whole and as the game
/// could have written it (a settled board with a tile left, counts in range, its check matching);
/// anything else is no board to continue.
/// </summary>
public sealed record SavedBoard(int Level, Tile.Color[,] Grid, int Taps, int Score, int Hearts, SavedDay? Day = null)
{
    public const int CellsPerKey = 6;
    public const int CellKeys = Side * Side / CellsPerKey;
    public const int MostCellsValue = (1 << (4 * CellsPerKey)) - 1;

    /// <summary>A day's taps, three to a key (a cell and one, eight bits each; 0 for none).</summary>
    public const int MovesPerKey = 3;
    public const int MoveKeys = ShareCode.MostTaps / MovesPerKey;
    public const int MostMovesValue = (1 << (8 * MovesPerKey)) - 1;
    private const int Side = LevelParser.BoardSize;

    /// <summary>Keeps this board under the continue keys, in the frame's writes.</summary>
    public void Write(IIntStore store)
    {
        var values = Values();
        store.SetInt(ProgressKeys.ContinueTaps, Taps);
        store.SetInt(ProgressKeys.ContinueScore, Score);
        store.SetInt(ProgressKeys.ContinueHearts, Hearts);
        for (var k = 0; k < CellKeys; k++)
        {
            store.SetInt(CellsKey(k), values[k]);
        }

        if (Day is { } day)
        {
            WriteDay(store, day);
        }
        else if (store.GetInt(ProgressKeys.ContinueDay) != 0)
        {
            store.SetInt(ProgressKeys.ContinueDay, 0);
        }

        store.SetInt(ProgressKeys.ContinueCheck, Check(Level, Taps, Score, Hearts, values, Day));
        store.SetInt(ProgressKeys.ContinueLevel, Level);
    }

    private static void WriteDay(IIntStore store, SavedDay day)
    {
        store.SetInt(ProgressKeys.ContinueDay, DailyDays.Stamp(day.Date));
        store.SetInt(ProgressKeys.ContinueTarget, day.Target);
        var start = Pack(day.Start);
        for (var k = 0; k < CellKeys; k++)
        {
            store.SetInt(ProgressKeys.ContinueStartPrefix + Number(k), start[k]);
        }

        var moves = PackMoves(day.Moves);
        for (var k = 0; k < MoveKeys; k++)
        {
            store.SetInt(ProgressKeys.ContinueMovesPrefix + Number(k), moves[k]);
        }
    }

    /// <summary>No board is left to continue.</summary>
    public static void Forget(IIntStore store)
    {
        if (store.GetInt(ProgressKeys.ContinueLevel) != 0)
        {
            store.SetInt(ProgressKeys.ContinueLevel, 0);
        }

        if (store.GetInt(ProgressKeys.ContinueDay) != 0)
        {
            store.SetInt(ProgressKeys.ContinueDay, 0);
        }
    }

    /// <summary>The board kept in the store, if there is one that can be continued.</summary>
    public static bool TryRead(IIntStore store, out SavedBoard board)
    {
        board = null!;
        var level = store.GetInt(ProgressKeys.ContinueLevel);
        var stamp = store.GetInt(ProgressKeys.ContinueDay);
        SavedDay? day = null;
        if (stamp != 0)
        {
            // A day's board is kept as level 0; a level and a day at once come from two moments.
            if (level != 0 || !TryReadDay(store, stamp, out day))
            {
                return false;
            }
        }
        else if (!SeasonLayout.IsLevel(level))
        {
            return false;
        }

        var taps = store.GetInt(ProgressKeys.ContinueTaps);
        var score = store.GetInt(ProgressKeys.ContinueScore);
        var hearts = store.GetInt(ProgressKeys.ContinueHearts);
        var values = new int[CellKeys];
        for (var k = 0; k < CellKeys; k++)
        {
            values[k] = store.GetInt(CellsKey(k));
        }

        if (taps < 0 || score < 0 || hearts is < 0 or > SeasonLayout.HeartsPerLevel
            || store.GetInt(ProgressKeys.ContinueCheck) != Check(level, taps, score, hearts, values, day))
        {
            return false;
        }

        // Only a board at rest with a tile on it was ever written; an emptied one is a finished level.
        if (Unpack(values) is not { } grid || Settled(grid) is not { } rules || rules.IsEmpty)
        {
            return false;
        }

        board = new SavedBoard(level, grid, taps, score, hearts, day);
        return true;
    }

    // The day, its target, the board it started as (settled, with tiles) and its taps (at most
    // one a removal, every one on the board); nothing else was ever written.
    private static bool TryReadDay(IIntStore store, int stamp, out SavedDay? day)
    {
        day = null;
        var target = store.GetInt(ProgressKeys.ContinueTarget);
        var start = new int[CellKeys];
        for (var k = 0; k < CellKeys; k++)
        {
            start[k] = store.GetInt(ProgressKeys.ContinueStartPrefix + Number(k));
        }

        var packed = new int[MoveKeys];
        for (var k = 0; k < MoveKeys; k++)
        {
            packed[k] = store.GetInt(ProgressKeys.ContinueMovesPrefix + Number(k));
        }

        if (!DailyDays.TryFromStamp(stamp, out var date) || target is < 1 or > 99 || Unpack(start) is not { } grid
            || Settled(grid) is not { } rules || rules.IsEmpty || UnpackMoves(packed) is not { } moves)
        {
            return false;
        }

        day = new SavedDay(date, target, grid, moves);
        return true;
    }

    private static Tile.Color[,]? Unpack(int[] values)
    {
        var grid = new Tile.Color[Side, Side];
        for (var cell = 0; cell < Side * Side; cell++)
        {
            var colour = (values[cell / CellsPerKey] >> (4 * (cell % CellsPerKey))) & 0xF;
            if (colour > Rules.Board.MaxColour)
            {
                return null;
            }

            grid[cell % Side, cell / Side] = (Tile.Color)colour;
        }

        return grid;
    }

    private static Rules.Board? Settled(Tile.Color[,] grid)
    {
        var rules = new Rules.Board();
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                rules.Set(x, y, (int)grid[x, y]);
            }
        }

        return rules.IsSettled(out _) ? rules : null;
    }

    private static int[] PackMoves(IReadOnlyList<Tap> moves)
    {
        var values = new int[MoveKeys];
        for (var i = 0; i < moves.Count && i < MoveKeys * MovesPerKey; i++)
        {
            values[i / MovesPerKey] |= (moves[i].Y * Side + moves[i].X + 1) << (8 * (i % MovesPerKey));
        }

        return values;
    }

    // The taps in order until the first empty slot; any after it, or a cell off the board, was never written.
    private static IReadOnlyList<Tap>? UnpackMoves(int[] values)
    {
        var moves = new List<Tap>();
        var ended = false;
        for (var i = 0; i < MoveKeys * MovesPerKey; i++)
        {
            var cell = (values[i / MovesPerKey] >> (8 * (i % MovesPerKey))) & 0xFF;
            if (cell == 0)
            {
                ended = true;
                continue;
            }

            if (ended || cell > Side * Side)
            {
                return null;
            }

            moves.Add(new Tap((cell - 1) % Side, (cell - 1) / Side));
        }

        return moves;
    }

    /// <summary>The board of the rules' cells with these counts.</summary>
    public static SavedBoard Of(int level, Rules.Board cells, int taps, int score, int hearts, SavedDay? day = null)
    {
        var grid = new Tile.Color[Side, Side];
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                grid[x, y] = (Tile.Color)cells[x, y];
            }
        }

        return new SavedBoard(level, grid, taps, score, hearts, day);
    }

    private int[] Values() => Pack(Grid);

    private static int[] Pack(Tile.Color[,] grid)
    {
        var values = new int[CellKeys];
        for (var cell = 0; cell < Side * Side; cell++)
        {
            values[cell / CellsPerKey] |= ((int)grid[cell % Side, cell / Side] & 0xF) << (4 * (cell % CellsPerKey));
        }

        return values;
    }

    private static string CellsKey(int k) => ProgressKeys.ContinueCellsPrefix + Number(k);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // FNV-1a over every value kept, within the store's range of counts.
    private static int Check(int level, int taps, int score, int hearts, int[] cells, SavedDay? day)
    {
        var hash = 2166136261u;
        void Mix(int value)
        {
            for (var b = 0; b < 4; b++)
            {
                hash = (hash ^ (byte)(value >> (8 * b))) * 16777619u;
            }
        }

        Mix(level);
        Mix(taps);
        Mix(score);
        Mix(hearts);
        foreach (var value in cells)
        {
            Mix(value);
        }

        // A level's check is as it always was; a day's covers what it keeps besides.
        if (day is not null)
        {
            Mix(DailyDays.Stamp(day.Date));
            Mix(day.Target);
            foreach (var value in Pack(day.Start))
            {
                Mix(value);
            }

            foreach (var value in PackMoves(day.Moves))
            {
                Mix(value);
            }
        }

        return (int)(hash & int.MaxValue);
    }
}
