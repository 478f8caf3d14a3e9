/*
 * Subscribes to the log when constructed and prints on the writing call until disposed, which
 * leaves the output open.
 */
using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>Writes every event of the run as one line, "KIND: TEXT", as it happens.</summary>
public sealed class EventPrinter : IDisposable
{
    private readonly EventLog events;
    private readonly TextWriter output;

    public EventPrinter(EventLog events, TextWriter output)
    {
        this.events = events;
        this.output = output;
        events.Written += Print;
    }

    public static string Format(LoggedEvent e) => $"{e.Kind}: {OneLine(e.Text)}";

    private void Print(LoggedEvent e) => output.WriteLine(Format(e));

    /// <summary>
    /// The pair "\r\n" goes first, so "a\r\nb" prints one literal \n between the letters, not two.
    /// </summary>
    private static string OneLine(string text) =>
        text.AsSpan().IndexOfAny('\r', '\n') < 0 ? text : text.Replace("\r\n", "\\n").Replace("\n", "\\n").Replace("\r", "\\n");

    public void Dispose() => events.Written -= Print;
}
