using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The three reward screens, each carrying its reward's component.</summary>
public sealed record RewardScreenSet(SceneObject Ads, SceneObject Multiplier, SceneObject UnlockSeason);
