using Quillory.LevelTool.Players;

namespace Quillory.LevelTool.Generation;

/// <summary>One built board for a level, and what has been measured of it so far.</summary>
internal sealed class Candidate(int level, Board board, IReadOnlyList<Tap> built)
{
    public int Level { get; } = level;

    public Board Board { get; } = board;

    /// <summary>The solution the backward build gave.</summary>
    public IReadOnlyList<Tap> Built { get; } = built;

    /// <summary>The careful player's clear rate over a few attempts, to rank the candidates by.</summary>
    public Outcomes? QuickCareful { get; set; }

    public Outcomes? QuickPlanner4 { get; set; }

    public Outcomes? QuickPlanner16 { get; set; }

    public Outcomes? QuickRandom { get; set; }

    public Outcomes? QuickLargestGroup { get; set; }

    /// <summary>The shortest solution of a few narrow beams.</summary>
    public IReadOnlyList<Tap>? QuickBest { get; set; }

    /// <summary>Set once the candidate has been through the wide search and the full measure.</summary>
    public Final? Final { get; set; }
}
