namespace Quillory.Game;

/// <summary>
/// One of the ten achievements: its identifier (from the settings), the title the service's
/// screen shows, and what earns it, asked of the saved progress.
/// </summary>
internal readonly record struct Achievement(string Id, string Title, Func<Global, bool> Earned);
