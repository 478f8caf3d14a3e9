using Quillory.Engine;

namespace Quillory.Tests.Board;

/// <summary>Level texts served from memory, so every layout and every broken file is a small fixture.</summary>
internal sealed class LevelFiles : IResources
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public List<string> Requested { get; } = new();

    public LevelFiles With(int level, string text) => WithPath("Levels/Level#" + level.ToString("00"), text);

    public LevelFiles WithPath(string path, string text)
    {
        texts[path] = text;
        return this;
    }

    public bool TryLoadText(string path, out string text)
    {
        Requested.Add(path);
        return texts.TryGetValue(path, out text!);
    }

    /// <summary>A 12 by 12 level in the shipped format: header line, then one line per row, each ending in CR LF.</summary>
    public static string Level(int taps, params string[] rows) => Text(rows.Length, rows[0].Length, taps, rows);

    public static string Text(int rows, int columns, int taps, string[] lines, string lineEnd = "\r\n") =>
        rows.ToString("00") + " " + columns.ToString("00") + " " + taps.ToString("00") + lineEnd
        + string.Concat(lines.Select(l => l + lineEnd));

    /// <summary>Twelve rows, each the same.</summary>
    public static string[] Rows(string row) => Enumerable.Repeat(row, 12).ToArray();
}
