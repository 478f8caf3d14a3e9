namespace Quillory.Tests.Board;

/// <summary>
/// The running scene, the device and the progress singleton are process-wide, so tests that
/// build a scene run one at a time and never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCollection
{
    public const string Name = "Board scene";
}
