using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Generation;

/// <summary>
/// A candidate after the wide search for its shortest solution and the full measure: the level it
/// would make, or why it may not be one.
/// </summary>
internal sealed record Final(IReadOnlyList<Tap> Solution, LevelMeasure Measure, string? Refusal)
{
    public bool Accepted => Refusal is null;
}
