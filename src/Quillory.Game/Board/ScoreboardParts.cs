using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The scoreboard as its builder made it: the screen, the best score and the two promotions the
/// board fills in, and the level, score and hearts its own view shows.
/// </summary>
public sealed record ScoreboardParts(
    SceneObject Screen,
    TextLabel Best,
    SceneObject Vombrel,
    SceneObject Quendrix,
    TextLabel Level,
    TextLabel Score,
    SpriteRenderer[] Hearts);
