using Quillory.Engine;

namespace Quillory.Game;

/// <summary>One day of the calendar as its builder made it: the day's number and its three hearts.</summary>
public sealed record DailyCell(SceneObject Cell, TextLabel Number, SpriteRenderer[] Hearts);
