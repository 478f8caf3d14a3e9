using System.Diagnostics;

namespace Quillory.Platform;

/// <summary>Starts the program that opens a link; tests put a recorder in its place.</summary>
internal interface ILinkLauncher
{
    void Start(ProcessStartInfo start);
}
