namespace Quillory.Tests.Desktop;

/// <summary>
/// The tests that run the built program in processes of their own and time what it does (a
/// kill's moment): one after the other, so they do not crowd each other's timings. Window tests
/// each have a display of their own (<see cref="VirtualDisplay"/>) and run beside everything;
/// runs of the program in this process need no such care.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop program";
}
