using Quillory.Engine;
using Quillory.Platform;

namespace Quillory.Game;

/// <summary>The board screen as its builder made it: the screen, the board's object with its tiles, and what the board shows.</summary>
public sealed record BoardScreenParts(SceneObject Screen, SceneObject Board, BoardHud Hud, HintParts Hint, LostParts Lost, FocusRing CursorRing);
