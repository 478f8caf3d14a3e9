using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The lost-board notice, its two lines, and the rings that mark stranded tiles (on the board's object, one per tile that can be stranded).</summary>
public sealed record LostParts(SceneObject Notice, TextLabel Text, SceneObject[] Marks);
