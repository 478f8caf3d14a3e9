using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The volume row as the settings screen's builder made it: the track (its width in its own
/// units; a press a little above or below it still takes the knob), the filled part and the knob,
/// which move along the track's own coordinates, and the percentage.
/// </summary>
public sealed record VolumeParts(SceneObject Track, float Width, float Reach, SceneObject Fill, SceneObject Knob, TextLabel Value);
