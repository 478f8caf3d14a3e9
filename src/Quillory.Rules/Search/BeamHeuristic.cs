namespace Quillory.Rules;

/// <summary>How the beam ranks boards. Two rankings find different short solutions, so best-of-both is used.</summary>
public enum BeamHeuristic
{
    /// <summary>Removable groups cost 2, pairs 3, single tiles 4; the measured difficulty uses this one.</summary>
    GroupCost,

    /// <summary>Every group costs the same.</summary>
    GroupCount,
}
