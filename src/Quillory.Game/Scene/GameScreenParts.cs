using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The board screen and the scoreboard over it, built before the board's controller is attached to them.</summary>
public sealed record GameScreenParts(SceneObject Screen, BoardScreenParts Board, ScoreboardParts Scoreboard, SceneObject HintButton);
