/*
 * Puts something in the way of saving and checks that the run goes on in memory while the files on
 * disk stay as they were. The obstacles are another program's lock, a read-only file, a folder
 * that cannot be made and a first copy of the game; AssertNotSaving holds what these have in
 * common. The last test differs: its store opens normally and loses the ability to save later, so
 * it stays a SqliteIntStore and reports the fault through SavingStopped.
 */
using System.Diagnostics;
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Engine.Storage;

/// <summary>Stores that cannot be written now are not damage: the file stays, the run keeps progress in memory.</summary>
public sealed class StoreFallbackTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void A_store_another_program_holds_is_kept_and_the_run_is_not_saved()
    {
        StoreFixtures.WriteStore(folder, ("Level_2", 1));
        var path = StoreFixtures.Database(folder);
        var before = File.ReadAllBytes(path);

        using (var outsider = StoreFixtures.Outsider(path))
        {
            // The transaction keeps the file locked for writing during the whole open.
            StoreFixtures.Execute(outsider, "BEGIN EXCLUSIVE");
            using var result = StoreFixtures.Open(folder);
            AssertNotSaving(result, "in use by another program");
            // What was saved is shown, and what this run writes does not reach the file.
            Assert.Equal(1, result.Store.GetInt("Level_2"));
            result.Store.SetInt("Level_3", 1);
            // The lock goes while the result is still open, as result is disposed before outsider.
            // A write made on closing could therefore reach the file, and the byte comparison
            // below would catch it.
            StoreFixtures.Execute(outsider, "ROLLBACK");
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        // Files moved aside as damaged carry that word in their name, so an empty list means the
        // store was not taken for broken.
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
        using var later = StoreFixtures.Open(folder);
        Assert.Equal(StoreStatus.Opened, later.Status);
        Assert.False(later.Store.HasKey("Level_3"));
    }

    [Fact]
    public void A_read_only_store_is_kept_and_the_run_is_not_saved()
    {
        StoreFixtures.WriteStore(folder, ("Level_2", 1));
        var path = StoreFixtures.Database(folder);
        var before = File.ReadAllBytes(path);
        // Where this returns false, as on Windows, the test ends without checking anything.
        if (!ReadOnlyFile.TryMake(path))
        {
            return; // no way to make a file read-only for this user here
        }

        try
        {
            using var result = StoreFixtures.Open(folder);
            AssertNotSaving(result, "read-only");
            Assert.Equal(1, result.Store.GetInt("Level_2"));
        }
        finally
        {
            // Runs even when an assertion fails, since a file with the immutable flag cannot be
            // deleted and would outlive the temp folder's cleanup. The result is closed by then,
            // so closing also met a read-only file.
            ReadOnlyFile.Undo(path);
        }
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*damaged*"));
    }

    [Theory]
    [InlineData("occupied/quillory")] // a file where a folder should be
    [InlineData("")]                  // an empty --data-dir
    public void A_folder_that_cannot_be_created_runs_in_memory_with_a_message(string relative)
    {
        var blocker = folder.Write("occupied", "a file where the folder should be");
        // The empty string is passed on as it is, not joined to the temp folder. In that case the
        // blocker is only a bystander.
        var target = relative.Length == 0 ? "" : folder.File(relative);

        using var result = StoreFixtures.Open(target);

        AssertNotSaving(result, "could not be created");
        result.Store.SetInt("Level_2", 1);
        Assert.Equal(1, result.Store.GetInt("Level_2"));
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_second_copy_of_the_game_is_refused_the_store_and_loses_none_of_the_first_copys_writes()
    {
        using (var first = StoreFixtures.Open(folder))
        {
            first.Store.SetInt("Best_1", 100);
            // Committed now, so that the second copy finds 100 in the file.
            first.Store.Commit();
            using (var second = StoreFixtures.Open(folder))
            {
                AssertNotSaving(second, "already running");
                Assert.Equal(100, second.Store.GetInt("Best_1"));
                second.Store.SetInt("Best_1", 5);
                second.Store.SetInt("Best_2", 5);
                // Written while the second copy is open, and Best_4 after it has closed, so
                // neither its presence nor its closing may stop the first from saving.
                first.Store.SetInt("Best_3", 300);
            }
            first.Store.SetInt("Best_4", 400);
        }

        using var third = StoreFixtures.Open(folder);
        Assert.Equal(StoreStatus.Opened, third.Status);
        // Best_1 is 100 and not the second copy's 5, and Best_2 reads as 0 because it never
        // reached the file.
        Assert.Equal(
            [100, 0, 300, 400],
            new[] { "Best_1", "Best_2", "Best_3", "Best_4" }.Select(third.Store.GetInt));
    }

    [Fact]
    public void A_write_that_cannot_be_saved_is_kept_for_the_run_and_reported_once()
    {
        using var result = StoreFixtures.Open(folder);
        var store = Assert.IsType<SqliteIntStore>(result.Store);
        store.SetInt("Level_2", 1);
        // Saved before the lock is taken, which makes Level_2 the one entry expected in the file
        // at the end.
        store.Commit();
        var reports = new List<StoreFault>();
        store.SavingStopped += reports.Add;

        using (var outsider = StoreFixtures.Outsider(StoreFixtures.Database(folder)))
        {
            StoreFixtures.Execute(outsider, "BEGIN EXCLUSIVE");
            store.SetInt("Level_3", 1);
            // This commit meets the lock and raises the report; the one after it must not raise
            // another.
            store.Commit();
            store.SetInt("Level_4", 1);
            store.Commit();
            StoreFixtures.Execute(outsider, "ROLLBACK");
        }
        store.SetInt("Level_5", 1);
        // The lock is gone, so this commit could succeed, yet Level_5 must stay out of the file.
        store.Commit();

        Assert.Equal([StoreFault.Busy], reports);
        Assert.Equal(StoreFault.Busy, store.Fault);
        Assert.Equal("Your progress could not be saved because another program holds the file. Progress will not be saved for the rest of this run.",
            StoreTexts.SavingStopped(reports[0]));
        Assert.Equal([1, 1, 1, 1], new[] { "Level_2", "Level_3", "Level_4", "Level_5" }.Select(store.GetInt));
        // Once a commit failed, nothing more is mixed into the file, even when it could be written again.
        Assert.Equal([1L, null, null, null],
            new[] { "Level_2", "Level_3", "Level_4", "Level_5" }.Select(k => StoreFixtures.ReadBehind(StoreFixtures.Database(folder), k)));
    }

    /// <summary>
    /// The reason is a piece of the player's message, which tells one obstacle from another. IsType
    /// wants exactly MemoryIntStore, so a store backed by a file fails here.
    /// </summary>
    private static void AssertNotSaving(StoreOpenResult result, string reason)
    {
        Assert.Equal(StoreStatus.NotSaving, result.Status);
        Assert.False(result.IsSaving);
        Assert.IsType<MemoryIntStore>(result.Store);
        Assert.NotNull(StoreFixtures.Message(result));
        Assert.Contains(reason, StoreFixtures.Message(result));
        Assert.Contains("Progress will not be saved this run.", StoreFixtures.Message(result));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Makes a file unwritable even for root (which ignores permission bits) where the file system allows it.</summary>
    private static class ReadOnlyFile
    {
        /// <summary>
        /// True means the file is now unwritable and the caller owes it an Undo; false means there
        /// is nothing to undo.
        /// </summary>
        public static bool TryMake(string path)
        {
            if (OperatingSystem.IsWindows())
            {
                return false;
            }

            if (Environment.UserName != "root")
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead);
                return true;
            }
            // The immutable flag stops root as well, but only some file systems support it, so the
            // exit code decides.
            return Chattr("+i", path);
        }

        public static void Undo(string path)
        {
            if (OperatingSystem.IsWindows())
            {
                return;
            }

            if (Environment.UserName == "root")
            {
                Chattr("-i", path);
            }
            else
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }
        }

        private static bool Chattr(string flag, string path)
        {
            try
            {
                // The arguments go as a list, so a path with spaces stays one argument.
                using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true });
                process!.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Thrown when chattr cannot be started, for instance because it is not installed;
                // TryMake then returns false and the test ends early.
                return false;
            }
        }
    }
}
