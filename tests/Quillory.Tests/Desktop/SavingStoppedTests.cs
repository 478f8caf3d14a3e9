/*
 * Locks the game's database from a second connection in the middle of a session, then checks what
 * the player is told and what the game still remembers. Level 2 is unlocked and committed before
 * the lock is taken, level 3 while it is held.
 */
using Microsoft.Data.Sqlite;
using Quillory.Desktop;
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Desktop;

/// <summary>A write that cannot reach the disk mid-run is kept for the run, and the player is told in an alert.</summary>
public sealed class SavingStoppedTests
{
    [Fact]
    public void The_player_is_told_when_progress_stops_being_saved()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = GameSession.Start(new DesktopOptions { DataDir = data, Headless = true },
            new ScreenSize(450, 800), new EventLog(), sound: null);
        Global.Instance.UnlockLevel(2);
        session.Scene.CommitFrame();

        using (var outsider = new SqliteConnection($"Data Source={Path.Combine(data, "progress.db")};Pooling=False"))
        {
            outsider.Open();
            // An exclusive transaction keeps other connections from writing, so the commit in this
            // block cannot reach the file. With pooling off, disposing the connection really
            // closes it.
            using var exclusive = outsider.CreateCommand();
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            exclusive.ExecuteNonQuery();
            Global.Instance.UnlockLevel(3);
            session.Scene.CommitFrame();
        }

        var alerts = session.Scene.Events.Entries.Where(e => e.Kind == "alert").Select(e => e.Text).ToList();
        Assert.Single(alerts);
        Assert.StartsWith("Saved progress | ", alerts[0]);
        Assert.True(Global.Instance.IsLevelUnlocked(3), "the unlock still holds for this run");
    }
}
