namespace Quillory.Platform;

/// <summary>The preferences read at start, and what the player must be told when the file could not be used whole.</summary>
public sealed record PreferencesLoad(PlayerPreferences Preferences, string? Problem);
