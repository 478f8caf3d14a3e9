namespace Quillory.Tests.Desktop;

/// <summary>
/// The tests that run the built program in a process or a window of its own and time what it
/// does (a kill's moment, a window's frames and keys): one at a time, so they do not share the
/// display or crowd each other's timings. Runs of the program in this process need no such care.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop program";
}
