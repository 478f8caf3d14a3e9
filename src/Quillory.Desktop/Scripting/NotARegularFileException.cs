namespace Quillory.Desktop;

/// <summary>A script named something other than a regular file.</summary>
internal sealed class NotARegularFileException() : IOException("not a regular file");
