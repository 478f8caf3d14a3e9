using System.Diagnostics;

namespace Quillory.Platform;

/// <summary>Starts the program that opens a link; tests put a recorder in its place.</summary>
internal interface ILinkLauncher
{
    /// <summary>Starts it, or throws when it cannot be started; what comes back tells later how it ended.</summary>
    ILaunchedLink Start(ProcessStartInfo start);
}
