using Quillory.Engine;

namespace Quillory.Game;

/// <summary>The two counts every reward screen shows: the videos it takes and the videos watched so far.</summary>
public sealed record RewardCounts(TextLabel VideosToWatch, TextLabel VideosWatched);
