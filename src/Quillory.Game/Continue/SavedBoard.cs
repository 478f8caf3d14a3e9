using System.Globalization;
using Quillory.Engine;
using Quillory.Rules;

namespace Quillory.Game;

/// <summary>
/// A board left in play, as the store keeps it: the level, its counts and the colour of every
/// cell. It is read back only whole and as the game could have written it (a settled board with
/// a tile left, counts in range, its check matching); anything else is no board to continue.
/// </summary>
public sealed record SavedBoard(int Level, Tile.Color[,] Grid, int Taps, int Score, int Hearts)
{
    public const int CellsPerKey = 6;
    public const int CellKeys = Side * Side / CellsPerKey;
    public const int MostCellsValue = (1 << (4 * CellsPerKey)) - 1;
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

        store.SetInt(ProgressKeys.ContinueCheck, Check(Level, Taps, Score, Hearts, values));
        store.SetInt(ProgressKeys.ContinueLevel, Level);
    }

    /// <summary>No board is left to continue.</summary>
    public static void Forget(IIntStore store)
    {
        if (store.GetInt(ProgressKeys.ContinueLevel) != 0)
        {
            store.SetInt(ProgressKeys.ContinueLevel, 0);
        }
    }

    /// <summary>The board kept in the store, if there is one that can be continued.</summary>
    public static bool TryRead(IIntStore store, out SavedBoard board)
    {
        board = null!;
        var level = store.GetInt(ProgressKeys.ContinueLevel);
        if (!SeasonLayout.IsLevel(level))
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
            || store.GetInt(ProgressKeys.ContinueCheck) != Check(level, taps, score, hearts, values))
        {
            return false;
        }

        var grid = new Tile.Color[Side, Side];
        var rules = new Rules.Board();
        for (var cell = 0; cell < Side * Side; cell++)
        {
            var colour = (values[cell / CellsPerKey] >> (4 * (cell % CellsPerKey))) & 0xF;
            if (colour > Rules.Board.MaxColour)
            {
                return false;
            }

            grid[cell % Side, cell / Side] = (Tile.Color)colour;
            rules.Set(cell % Side, cell / Side, colour);
        }

        // Only a board at rest with a tile on it was ever written; an emptied one is a finished level.
        if (rules.IsEmpty || !rules.IsSettled(out _))
        {
            return false;
        }

        board = new SavedBoard(level, grid, taps, score, hearts);
        return true;
    }

    /// <summary>The board of the rules' cells with these counts.</summary>
    public static SavedBoard Of(int level, Rules.Board cells, int taps, int score, int hearts)
    {
        var grid = new Tile.Color[Side, Side];
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
            {
                grid[x, y] = (Tile.Color)cells[x, y];
            }
        }

        return new SavedBoard(level, grid, taps, score, hearts);
    }

    private int[] Values()
    {
        var values = new int[CellKeys];
        for (var cell = 0; cell < Side * Side; cell++)
        {
            values[cell / CellsPerKey] |= ((int)Grid[cell % Side, cell / Side] & 0xF) << (4 * (cell % CellsPerKey));
        }

        return values;
    }

    private static string CellsKey(int k) => ProgressKeys.ContinueCellsPrefix + k.ToString(CultureInfo.InvariantCulture);

    // FNV-1a over every value kept, within the store's range of counts.
    private static int Check(int level, int taps, int score, int hearts, int[] cells)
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

        return (int)(hash & int.MaxValue);
    }
}
