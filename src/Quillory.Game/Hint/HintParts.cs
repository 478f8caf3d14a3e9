using Quillory.Engine;

namespace Quillory.Game;

/// <summary>What a hint shows: a mark for every cell under one object, and "Thinking…" below the board.</summary>
public sealed record HintParts(SceneObject Marks, TextLabel Status);
