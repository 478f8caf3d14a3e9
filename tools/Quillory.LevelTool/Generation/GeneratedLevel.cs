using Quillory.LevelTool.Files;
using Quillory.LevelTool.Search;

namespace Quillory.LevelTool.Generation;

/// <summary>A finished level: its board, target, stored solution and what was measured about it.</summary>
/// <param name="Built">Taps of the solution the backward build itself gave.</param>
/// <param name="Candidates">Candidates built and measured for this level.</param>
internal sealed record GeneratedLevel(
    int Level,
    Board Board,
    int Target,
    IReadOnlyList<Tap> Solution,
    int Built,
    Difficulty Difficulty,
    int Candidates);
