using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Generation;

/// <summary>A finished level: its board, target, stored solution and how the players did on it.</summary>
/// <param name="Built">Taps of the solution the backward build itself gave.</param>
/// <param name="Candidates">Candidates built for this level.</param>
/// <param name="Finalists">Candidates that went through the wide search and the full measure.</param>
internal sealed record GeneratedLevel(
    int Level,
    Board Board,
    int Target,
    IReadOnlyList<Tap> Solution,
    int Built,
    LevelMeasure Measure,
    int Candidates,
    int Finalists);
