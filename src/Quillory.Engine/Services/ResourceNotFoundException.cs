/*
 * Signals a missing text resource, keeping its path apart from the message.
 */
namespace Quillory.Engine;

public sealed class ResourceNotFoundException(string path)
    : Exception($"Text resource not found: \"{path}\".")
{
    public string ResourcePath { get; } = path;
}
