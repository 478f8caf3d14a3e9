using Quillory.Engine;
using Quillory.Game;
using Quillory.Platform;

namespace Quillory.Tests.Desktop;

/// <summary>
/// The program on a data folder it cannot write (run as a user without privileges, since root
/// ignores permissions): the saved progress shows, the latest commits included, the player is
/// told in plain words, and not a byte of the folder changes. It times nothing, so it runs
/// beside everything else.
/// </summary>
public sealed class ReadOnlyFolderTests
{
    public enum Left
    {
        /// <summary>The last run ended normally: everything is in progress.db.</summary>
        Closed,
        /// <summary>The last run was killed: its latest commits are still in the -wal, beside the -shm.</summary>
        Killed,
        /// <summary>The same without the -shm, which SQLite cannot make in this folder.</summary>
        KilledAndShmLost,
        /// <summary>Closed, then one bit of the file's header flipped: the rows are read off its pages.</summary>
        Damaged,
    }

    [Theory]
    [InlineData(Left.Closed)]
    [InlineData(Left.Killed)]
    [InlineData(Left.KilledAndShmLost)]
    [InlineData(Left.Damaged)]
    public void Saved_progress_in_a_folder_that_cannot_be_written_is_shown_and_left_as_it_is(Left left)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var temp = new TempFolder();
        // Whatever the umask, the unprivileged user must reach the folder and read the script.
        File.SetUnixFileMode(temp.Path, Everyone);
        var data = temp.File("data");
        Leave(data, temp.File("snapshot"), left);
        var before = Contents(data);
        File.WriteAllText(temp.File("script.txt"), "frames 2\nstore Level_2\nstore Best_1\nquit\n");
        File.SetUnixFileMode(temp.File("script.txt"), Readable);

        ProgramProcess run;
        MakeReadOnly(data, true);
        try
        {
            run = ProgramProcess.RunUnprivileged(temp.Path, "--headless", "--script", temp.File("script.txt"), "--data-dir", data);
        }
        finally
        {
            MakeReadOnly(data, false);
        }

        Assert.True(run.ExitCode == 0, run.Error);
        var lines = run.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("store Level_2=1", lines);
        Assert.Contains("store Best_1=4321", lines);
        var alert = Assert.Single(lines, l => l.StartsWith("alert: Saved progress | ", StringComparison.Ordinal));
        Assert.Equal(
            $"alert: Saved progress | The folder for saved progress, {data}, cannot be written. " +
            (left == Left.Damaged
                ? "Your saved progress could not be read in full, so this run starts from what could still be read, 2 saved entries; the file is left as it is. "
                : "This run starts from your saved progress, which is left as it is. ") +
            "Progress will not be saved this run. | OK |  | ",
            alert);
        Assert.Equal(before, Contents(data));
    }

    // A real store's files as a run leaves them; a killed run's are copied while the store is open.
    private static void Leave(string data, string snapshot, Left left)
    {
        var killed = left is Left.Killed or Left.KilledAndShmLost;
        using (var open = StoreOpening.Open(data, DateTime.Now, new ProgressKeys(GameSettings.Defaults)))
        {
            Assert.True(open.IsSaving, StoreTexts.Startup(open));
            open.Store.SetInt("Level_2", 1);
            open.Store.Commit();
            open.Store.SetInt("Best_1", 4321);
            open.Store.Commit();
            if (killed)
            {
                Directory.CreateDirectory(snapshot);
                foreach (var name in new[] { "progress.db", "progress.db-wal", "progress.db-shm" })
                {
                    if (left != Left.KilledAndShmLost || name != "progress.db-shm")
                    {
                        File.Copy(Path.Combine(data, name), Path.Combine(snapshot, name));
                    }
                }
                // The lock stays behind, empty, released by the system when the run died.
                File.WriteAllBytes(Path.Combine(snapshot, "progress.lock"), []);
                Assert.True(new FileInfo(Path.Combine(snapshot, "progress.db-wal")).Length > 0, "the commits should still be in the WAL");
            }
        }
        if (killed)
        {
            Directory.Delete(data, recursive: true);
            Directory.Move(snapshot, data);
        }
        else if (left == Left.Damaged)
        {
            var database = Path.Combine(data, "progress.db");
            var bytes = File.ReadAllBytes(database);
            bytes[3] ^= 4;
            File.WriteAllBytes(database, bytes);
        }
    }

    private const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    private const UnixFileMode Everyone = Readable | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private static void MakeReadOnly(string folder, bool readOnly)
    {
        if (OperatingSystem.IsWindows())
        {
            throw new PlatformNotSupportedException("Unix permissions only.");
        }

        foreach (var file in Directory.GetFiles(folder))
        {
            File.SetUnixFileMode(file, readOnly ? Readable : Readable | UnixFileMode.UserWrite);
        }

        File.SetUnixFileMode(folder, readOnly ? Everyone : Everyone | UnixFileMode.UserWrite);
    }

    private static SortedDictionary<string, string> Contents(string folder) =>
        new(Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(File.ReadAllBytes(f))), StringComparer.Ordinal);
}
