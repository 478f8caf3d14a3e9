namespace Quillory.Tests.Desktop;

/// <summary>
/// The tests that run the built program in processes of their own and time what it does (a
/// kill's moment): one after the other, so they do not crowd each other's timings. Those that
/// only run it (window tests, each on a display of its own, see <see cref="VirtualDisplay"/>)
/// and runs of the program in this process run beside everything.
/// </summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop program";
}
