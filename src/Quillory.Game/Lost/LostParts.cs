using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The lost-board notice and the line of it that says why.</summary>
public sealed record LostParts(SceneObject Notice, TextLabel Text);
