namespace Quillory.Engine;

/// <summary>
/// The store's database and log copied into a folder of our own, for SQLite to read where it
/// may make its -shm and change nothing of the originals; the copy goes afterwards.
/// </summary>
internal static class StoreCopy
{
    public static T With<T>(StoreFiles files, Func<string, T> read)
    {
        var folder = Path.Combine(Path.GetTempPath(), "store-read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var copy = Path.Combine(folder, StoreFiles.DatabaseName);
            File.Copy(files.Database, copy);
            if (File.Exists(files.Wal))
            {
                File.Copy(files.Wal, copy + "-wal");
            }

            return read(copy);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Left for the system's clean-up of its temporary folder.
            }
        }
    }
}
