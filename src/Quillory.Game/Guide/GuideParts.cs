using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// What the guide shows: its panel with the step's text and the Skip button, a ring for every
/// cell under one object on the board, and the two arrows that point at the taps and the hearts.
/// </summary>
public sealed record GuideParts(SceneObject Panel, TextLabel Text, SceneObject Marks, SceneObject TapsArrow, SceneObject HeartsArrow);
