namespace Quillory.Game;

/// <summary>The guide's pointers, in the order they come.</summary>
public enum GuideStep
{
    /// <summary>The group to tap first, ringed.</summary>
    FirstGroup,

    /// <summary>Frames round the taps and the hearts: the target keeps all three.</summary>
    TapsAndHearts,

    /// <summary>The colour with the fewest tiles left, ringed: never leave one or two.</summary>
    StrandedColour,
}
