namespace Quillory.Platform;

/// <summary>How a video of the second network ended.</summary>
public enum PlacementResult
{
    Failed,
    Skipped,
    Finished,
}
