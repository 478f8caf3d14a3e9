using System.Globalization;
using System.Text;

namespace Quillory.Rules;

/// <summary>
/// solutions.txt: one line per level, "N: X,Y X,Y ...", the taps of a way to clear it in order.
/// The level tool writes and checks it; the game reads it for what its guide points at first.
/// </summary>
public static class SolutionsText
{
    public const string FileName = "solutions.txt";

    /// <summary>The file's name beside the level files, as a resource path ("Levels/solutions").</summary>
    public const string ResourceName = "Levels/solutions";

    public static string Format(IReadOnlyDictionary<int, IReadOnlyList<Tap>> solutions)
    {
        ArgumentNullException.ThrowIfNull(solutions);
        var text = new StringBuilder();
        foreach (var level in solutions.Keys.Order())
        {
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append(':');
            foreach (var tap in solutions[level])
            {
                text.Append(' ').Append(tap.ToString());
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Every line must parse; a level listed twice is an error, not a choice between them.</summary>
    public static bool TryParse(string text, out Dictionary<int, IReadOnlyList<Tap>> solutions, out string error)
    {
        ArgumentNullException.ThrowIfNull(text);
        solutions = [];
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Trim().Length == 0)
            {
                continue;
            }

            var where = $"line {i + 1}";
            var colon = line.IndexOf(':');
            if (colon < 0 || !int.TryParse(line.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            {
                error = $"{where} does not start with a level number and a colon";
                return false;
            }

            if (solutions.ContainsKey(level))
            {
                error = $"{where} lists level {level} a second time";
                return false;
            }

            var taps = new List<Tap>();
            foreach (var pair in line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (!TryTap(pair, out var tap))
                {
                    error = $"{where}: '{pair}' is not a tap X,Y with X and Y from 0 to 11";
                    return false;
                }

                taps.Add(tap);
            }

            solutions[level] = taps;
        }

        error = "";
        return true;
    }

    private static bool TryTap(string pair, out Tap tap)
    {
        tap = default;
        var comma = pair.IndexOf(',');
        if (comma < 0
            || !int.TryParse(pair.AsSpan(0, comma), NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(pair.AsSpan(comma + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var y)
            || x > 11 || y > 11)
        {
            return false;
        }

        tap = new Tap(x, y);
        return true;
    }
}
