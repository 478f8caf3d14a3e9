namespace Quillory.Tests.Board;

/// <summary>
/// A collection the content tests name: its tests run one after another, beside the others.
/// Every scene keeps its run to itself, so nothing here needs to run alone.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SceneCollection
{
    public const string Name = "Board scene";
}
