namespace Quillory.Tests;

/// <summary>A folder of the test's own under the system's temp folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quillory-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>The path of a file or folder inside it (nothing is made).</summary>
    public string File(string relative) => System.IO.Path.Combine(Path, relative);

    public string Write(string relative, string text)
    {
        var full = File(relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
        return full;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a failed test: left for the system's cleaning.
        }
        catch (UnauthorizedAccessException)
        {
            // A folder a test made unwritable: left for the system's cleaning.
        }
    }
}
