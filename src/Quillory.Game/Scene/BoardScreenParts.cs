using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>
/// The board screen as its builder made it: the screen, the board's object with its tiles, the
/// counts, where things may be put over the board, what the board shows (the outline of the group
/// a tap would remove too), and where it all stands.
/// </summary>
public sealed record BoardScreenParts(SceneObject Screen, SceneObject Board, BoardHud Hud, BoardSpace Space, HintParts Hint, LostParts Lost,
    GuideParts Guide, FocusRing CursorRing, BoardArrangement Arrangement, OutlineParts Outline);
