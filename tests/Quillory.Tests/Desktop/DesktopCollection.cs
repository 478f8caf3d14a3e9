namespace Quillory.Tests.Desktop;

/// <summary>Runs of the whole program share the game's process-wide singletons: one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop program";
}
