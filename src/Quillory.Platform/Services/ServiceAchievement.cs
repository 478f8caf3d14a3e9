namespace Quillory.Platform;

/// <summary>An achievement as the service knows it: its identifier and the title its screen shows.</summary>
public readonly record struct ServiceAchievement(string Id, string Title);
