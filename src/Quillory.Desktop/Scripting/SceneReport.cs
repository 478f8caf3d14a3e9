using System.Globalization;
using System.Numerics;
using System.Text;
using Quillory.Engine;
using Quillory.Game;
using Quillory.Rules;
using BoardGame = Quillory.Game.Game;

namespace Quillory.Desktop;

/// <summary>The lines the script commands dump, board and store print.</summary>
public static class SceneReport
{
    // Indexed by the colour's value: NONE, BLUE, CYAN, GREEN, ORANGE, PINK, PURPLE, RED, YELLOW.

    public static string Dump(SceneObject o)
    {
        var p = o.WorldPosition;
        var s = o.LocalScale;
        var alpha = o.GetComponent<Renderer>()?.DrawnOpacity ?? o.EffectiveOpacity;
        var label = LabelOf(o);
        return string.Create(CultureInfo.InvariantCulture,
            $"dump {o.Name} active={(o.ActiveInHierarchy ? "true" : "false")} pos={p.X:0.000},{p.Y:0.000},{p.Z:0.000} " +
            $"scale={s.X:0.000},{s.Y:0.000},{s.Z:0.000} alpha={alpha:0.000} text=\"{Escape(label?.Text ?? "")}\"");
    }

    /// <summary>"board:" and then the twelve rows, top row first, one letter a cell.</summary>
    public static IReadOnlyList<string> Board(BoardGame game)
    {
        var lines = new List<string>(ScriptParser.BoardSize + 1) { "board:" };
        var row = new StringBuilder(ScriptParser.BoardSize);
        for (var y = 0; y < ScriptParser.BoardSize; y++)
        {
            row.Clear();
            for (var x = 0; x < ScriptParser.BoardSize; x++)
            {
                row.Append(Letter(game.TileAt(x, y)));
            }

            lines.Add(row.ToString());
        }
        return lines;
    }

    /// <summary>
    /// "cells:" and then a line for every cell, row by row from the top: its column and row,
    /// its letter and, where a tile stands, the whole pixel nearest the tile's centre.
    /// </summary>
    public static IReadOnlyList<string> Cells(BoardGame game, Func<Tile, Vector2> pixelOf)
    {
        var lines = new List<string>(ScriptParser.BoardSize * ScriptParser.BoardSize + 1) { "cells:" };
        for (var y = 0; y < ScriptParser.BoardSize; y++)
        {
            for (var x = 0; x < ScriptParser.BoardSize; x++)
            {
                var tile = game.TileAt(x, y);
                if (tile is null)
                {
                    lines.Add(string.Create(CultureInfo.InvariantCulture, $"cell {x},{y} ."));
                    continue;
                }

                var at = pixelOf(tile);
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"cell {x},{y} {Letter(tile)} at {at.X:0},{at.Y:0}"));
            }
        }
        return lines;
    }

    public static string Store(IIntStore store, string key) =>
        store.HasKey(key)
            ? string.Create(CultureInfo.InvariantCulture, $"store {key}={store.GetInt(key)}")
            : $"store {key} absent";

    private static char Letter(Tile? tile)
    {
        var value = tile is null ? 0 : (int)tile.TileColor;
        return value >= 0 && value <= LevelText.Letters.Length ? LevelText.LetterOf(value) : '?';
    }

    private static TextLabel? LabelOf(SceneObject o)
    {
        var own = o.GetComponent<TextLabel>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in o.Children)
        {
            var label = child.GetComponent<TextLabel>();
            if (label is not null)
            {
                return label;
            }
        }
        return null;
    }

    /// <summary>Keeps one line per event: line breaks, quotes and backslashes are written as escapes.</summary>
    public static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\"\n\r") < 0)
        {
            return text;
        }

        return text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\r", "\\r").Replace("\n", "\\n");
    }
}
