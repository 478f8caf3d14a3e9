namespace Quillory.Engine;

/// <summary>What a damaged store still held that the game's keys accept, and how many rows found in it were dropped.</summary>
internal sealed record Salvaged(Dictionary<string, int> Entries, int Dropped)
{
    public static Salvaged Nothing() => new(new Dictionary<string, int>(StringComparer.Ordinal), 0);
}
