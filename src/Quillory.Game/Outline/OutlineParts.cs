using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The outline as the board screen's builder made it: a bar on every edge between cells (the
/// edge above row y of column x at <c>Above[y * 12 + x]</c>, row 12 being below the board; the
/// edge left of column x in row y at <c>Left[y * 13 + x]</c>), and the label beside the taps.
/// </summary>
public sealed record OutlineParts(SceneObject[] Above, SceneObject[] Left, TextLabel Worth);
