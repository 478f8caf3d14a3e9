namespace Quillory.Platform;

/// <summary>An opener that was started, looked at once a frame until it ends.</summary>
internal interface ILaunchedLink : IDisposable
{
    bool HasEnded { get; }

    /// <summary>Its exit code once it has ended: 0 when it opened the link.</summary>
    int ExitCode { get; }
}
