using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The scoreboard as its builder made it: the screen, the best score and the two promotions the
/// board fills in, and the level, score and hearts its own view shows, with what changes when the
/// board is not a level.
/// </summary>
public sealed record ScoreboardParts(
    SceneObject Screen,
    TextLabel Best,
    SceneObject Vombrel,
    SceneObject Quendrix,
    TextLabel Level,
    TextLabel Score,
    SpriteRenderer[] Hearts)
{
    public TextLabel? Title { get; init; }

    /// <summary>The next level's button, shown after a level.</summary>
    public SceneObject? Next { get; init; }

    /// <summary>The share button, shown after a board that is not a level.</summary>
    public SceneObject? Share { get; init; }

    /// <summary>A line under the figures that the board's source may fill (a streak).</summary>
    public TextLabel? Note { get; init; }
}
