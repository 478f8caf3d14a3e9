using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The counts over the board and its three hearts, as the board screen's builder made them.</summary>
public sealed record BoardHud(TextLabel Level, TextLabel Taps, TextLabel Score, TextLabel Multiplier, SceneObject[] Stars);
