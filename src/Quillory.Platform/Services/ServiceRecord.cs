/*
 * Holds achievement progress, top scores and the sign-in flag in memory, and turns them into JSON
 * and back. GamesService changes it through Achieve and Post once it has checked a report, since
 * those two check no ranges themselves; ServiceFile calls ToJson and FromJson. FromJson feeds what
 * it reads through the same Achieve and Post, so a loaded record obeys the same rules as a live
 * one: progress never falls, and each score list is distinct, highest first and at most KeptScores
 * long.
 */
using System.Text.Json;

namespace Quillory.Platform;

/// <summary>
/// What the games service has received from this machine: each achievement's best reported
/// percentage and, per leaderboard, the highest totals posted.
/// </summary>
internal sealed class ServiceRecord
{
    public const int KeptScores = 8;
    /// <summary>
    /// FromJson accepts this number only, so raising it makes every file already saved count as
    /// damaged and get moved aside.
    /// </summary>
    private const int Version = 1;

    public Dictionary<string, double> Achievements { get; } = new(StringComparer.Ordinal);

    /// <summary>The player's last sign-in on this machine was accepted: the next is made without asking.</summary>
    public bool SignedIn { get; set; }
    public Dictionary<string, List<long>> Scores { get; } = new(StringComparer.Ordinal);

    public double ProgressOf(string id) => Achievements.TryGetValue(id, out var p) ? p : 0;

    public bool IsUnlocked(string id) => ProgressOf(id) >= 100;

    /// <summary>
    /// A report of 40 after one of 75 leaves 75. An unknown identifier counts as 0, so its first
    /// report is stored as given.
    /// </summary>
    public void Achieve(string id, double percent) => Achievements[id] = Math.Max(ProgressOf(id), percent);

    /// <summary>
    /// With 90, 70, 50 held, posting 70 changes nothing and posting 80 gives 90, 80, 70, 50.
    /// </summary>
    public void Post(string leaderboard, long score)
    {
        if (!Scores.TryGetValue(leaderboard, out var list))
        {
            Scores[leaderboard] = list = new List<long>();
        }

        if (list.Contains(score))
        {
            return;
        }

        list.Add(score);
        // The operands are swapped to sort highest first, which the trim below relies on.
        list.Sort(static (a, b) => b.CompareTo(a));
        if (list.Count > KeptScores)
        {
            // Drops the lowest from the end, which may be the score just added.
            list.RemoveRange(KeptScores, list.Count - KeptScores);
        }
    }

    /// <summary>
    /// Hands out the live list, not a copy, so a later Post shows through to whoever holds it.
    /// </summary>
    public IReadOnlyList<long> ScoresOf(string leaderboard) =>
        Scores.TryGetValue(leaderboard, out var list) ? list : Array.Empty<long>();

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last of the JSON into the
        // buffer, which must happen before ToArray.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteBoolean("signedIn", SignedIn);
            w.WriteStartObject("achievements");
            foreach (var (id, percent) in Achievements)
            {
                // The writer throws on NaN or infinity, so percentages must be finite before they
                // reach Achieve.
                w.WriteNumber(id, percent);
            }

            w.WriteEndObject();
            w.WriteStartObject("leaderboards");
            foreach (var (id, scores) in Scores)
            {
                w.WriteStartArray(id);
                foreach (var s in scores)
                {
                    w.WriteNumberValue(s);
                }

                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a saved record; anything not in the shape written above is damage.</summary>
    public static ServiceRecord FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the file does not hold an object");
        }

        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var v) || v != Version)
        {
            throw new InvalidDataException("unknown version");
        }

        var record = new ServiceRecord();
        // Files from before the service kept its sign-ins have none: that player is asked once more.
        if (root.TryGetProperty("signedIn", out var signedIn))
        {
            // A missing flag leaves false, but one of another type is damage.
            record.SignedIn = signedIn.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new InvalidDataException("'signedIn' is not true or false"),
            };
        }

        foreach (var a in Section(root, "achievements").EnumerateObject())
        {
            // The kind is tested first because TryGetDouble throws on a non-number. The finite
            // test catches a literal too large for a double, such as 1e999, which can parse as
            // infinity.
            if (a.Value.ValueKind != JsonValueKind.Number || !a.Value.TryGetDouble(out var percent) || !double.IsFinite(percent))
            {
                throw new InvalidDataException($"achievement '{a.Name}' has no percentage");
            }
            // Only reports from 0 to 100 are ever taken, so nothing else can have been written.
            if (percent is < 0 or > 100)
            {
                throw new InvalidDataException($"achievement '{a.Name}' has a percentage outside 0 to 100");
            }

            record.Achieve(a.Name, percent);
        }
        foreach (var board in Section(root, "leaderboards").EnumerateObject())
        {
            if (board.Value.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException($"leaderboard '{board.Name}' has no list of scores");
            }

            foreach (var s in board.Value.EnumerateArray())
            {
                // Rejects fractions such as 12.5 and numbers beyond the range of a long.
                if (s.ValueKind != JsonValueKind.Number || !s.TryGetInt64(out var score))
                {
                    throw new InvalidDataException($"leaderboard '{board.Name}' holds a score that is not a whole number");
                }

                // Post sorts, trims and drops repeats, so a list saved as 50, 90, 90 loads as 90,
                // 50 and is not treated as damage. An empty list adds no entry, and ScoresOf still
                // answers with an empty one.
                record.Post(board.Name, score);
            }
        }
        return record;
    }

    /// <summary>
    /// The returned element reads from the parsed document, so it is only usable until FromJson
    /// disposes that. A section of the wrong kind is reported as missing too.
    /// </summary>
    private static JsonElement Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"'{name}' is missing");
        }

        return section;
    }
}
