namespace Quillory.Engine;

/// <summary>
/// Everything the player would see or hear outside the scene: log lines, sounds, toasts,
/// alerts, opened links, ads. Hosts print it (scripts, --trace) and tests read it.
/// </summary>
public sealed class EventLog
{
    private readonly List<LoggedEvent> entries = new();

    public event Action<LoggedEvent>? Written;

    public IReadOnlyList<LoggedEvent> Entries => entries;

    /// <summary>Keep the entries for tests; a long windowed run keeps none.</summary>
    public bool Keep { get; set; } = true;

    public void Write(string kind, string text)
    {
        var e = new LoggedEvent(kind, text);
        if (Keep)
        {
            entries.Add(e);
        }

        Written?.Invoke(e);
    }

    public void Clear() => entries.Clear();
}
