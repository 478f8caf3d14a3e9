using System.Numerics;

namespace Quillory.Engine;

/// <summary>One touch in one frame; the position is in screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position);
