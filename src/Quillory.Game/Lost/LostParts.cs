using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The lost-board notice with its panel, its two lines and its two buttons, and the rings that
/// mark stranded tiles (on the board's object, one per tile that can be stranded).
/// </summary>
public sealed record LostParts(SceneObject Notice, SpriteRenderer Panel, TextLabel Text, Button Restart, Button Home, SceneObject[] Marks);
