using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// What the guide shows: its panel with the step's text and the Skip button, a ring for every
/// cell under one object on the board, and the frames drawn round the taps and round the hearts.
/// </summary>
public sealed record GuideParts(SceneObject Panel, TextLabel Text, SceneObject Marks, SpriteRenderer TapsFrame, SpriteRenderer HeartsFrame);
