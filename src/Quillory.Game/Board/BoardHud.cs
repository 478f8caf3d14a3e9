using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The counts over the board and its three hearts, as the board screen's builder made them, and the taps' caption (the guide frames it with the taps).</summary>
public sealed record BoardHud(TextLabel Level, TextLabel Taps, TextLabel Score, TextLabel Multiplier, SceneObject[] Stars, TextLabel TapsCaption)
{
    /// <summary>The caption over the level's number, which a board that is not a level names otherwise.</summary>
    public TextLabel? LevelCaption { get; init; }
}
