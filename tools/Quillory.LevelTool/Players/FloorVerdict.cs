namespace Quillory.LevelTool.Players;

/// <summary>How a level stands against one floor.</summary>
internal enum FloorVerdict
{
    /// <summary>A fifth or more above the floor.</summary>
    Met,

    /// <summary>On or above the floor, but by less than a fifth: sampling noise could flip it.</summary>
    Thin,

    /// <summary>Below the floor.</summary>
    Missed,
}
