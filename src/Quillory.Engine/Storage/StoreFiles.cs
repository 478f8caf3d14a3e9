using System.Globalization;
using System.Text;

namespace Quillory.Engine;

/// <summary>The files that make up the store in its folder, and moving an unusable set aside.</summary>
internal sealed class StoreFiles
{
    public const string DatabaseName = "progress.db";
    public const string LockName = "progress.lock";

    // SQLite keeps these beside the database; a stale one would be replayed into a new store
    // of the same name, so they always move with it.
    private static readonly string[] companions = ["-wal", "-shm", "-journal"];

    // SQLite refuses a database path longer than this many bytes (its own limit, less room for
    // the names of its journals): it never saves there, and says only that it cannot open it.
    public const int MostSqlitePathBytes = 504;

    public StoreFiles(string folder) => Folder = Path.GetFullPath(folder);

    /// <summary>The most a folder's path may take, in UTF-8 bytes, for every file SQLite is given there.</summary>
    public static int MostFolderBytes => MostSqlitePathBytes - Encoding.UTF8.GetByteCount(Path.DirectorySeparatorChar + DatabaseName + CreatingSuffix);

    /// <summary>The folder's path in UTF-8 bytes, as SQLite counts it.</summary>
    public int FolderBytes => Encoding.UTF8.GetByteCount(Folder);

    public string Folder { get; }
    public string Database => Path.Combine(Folder, DatabaseName);
    public string Lock => Path.Combine(Folder, LockName);

    /// <summary>A new store is built here and renamed into place, so a crash never leaves a half-made store.</summary>
    public string Creating => Database + CreatingSuffix;

    private const string CreatingSuffix = ".creating";

    public bool DatabaseExists => File.Exists(Database);

    /// <summary>The write-ahead log, where the latest commits wait until they are folded into the database.</summary>
    public string Wal => Database + "-wal";

    /// <summary>A folder standing where one of the store's files must go, or null.</summary>
    public string? FolderInTheWay()
    {
        if (Directory.Exists(Database))
        {
            return Database;
        }

        if (Directory.Exists(Lock))
        {
            return Lock;
        }

        foreach (var suffix in companions)
        {
            if (Directory.Exists(Database + suffix))
            {
                return Database + suffix;
            }
        }

        return null;
    }

    public bool HasCompanions
    {
        get
        {
            foreach (var suffix in companions)
            {
                if (File.Exists(Database + suffix))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Copies the log byte for byte to progress.db-wal.damaged-YYYYMMDD-HHMMSS, beside it and never
    /// over an earlier copy, and returns the copy's path. The log itself stays: SQLite still
    /// takes what is sound in it.
    /// </summary>
    public string KeepDamagedLog(DateTime now)
    {
        var stem = Wal + ".damaged-" + Stamp(now);
        var target = stem;
        for (var n = 2; File.Exists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Copy(Wal, target);
        }
        catch (IOException e) when (StoreFaults.IsDiskFull(e))
        {
            // A copy cut short by a full disk is no copy.
            try
            {
                File.Delete(target);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
        return target;
    }

    /// <summary>
    /// Renames the database and its companions to progress.db.damaged-YYYYMMDD-HHMMSS (plus the
    /// same suffixes), never overwriting an earlier set. Returns the new paths.
    /// </summary>
    public IReadOnlyList<string> MoveAside(DateTime now)
    {
        var stem = Database + ".damaged-" + Stamp(now);
        var target = stem;
        for (var n = 2; SetExists(target); n++)
        {
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        var moved = new List<string>();
        // The database first: should we stop half way, what is left is companions without a
        // database, which the next start moves aside as well.
        if (File.Exists(Database))
        {
            File.Move(Database, target);
            moved.Add(target);
        }
        foreach (var suffix in companions)
        {
            if (!File.Exists(Database + suffix))
            {
                continue;
            }

            File.Move(Database + suffix, target + suffix);
            moved.Add(target + suffix);
        }
        return moved;
    }

    /// <summary>Removes what a crash while building a new store left behind; it never held progress.</summary>
    public void DeleteUnfinished()
    {
        File.Delete(Creating);
        foreach (var suffix in companions)
        {
            File.Delete(Creating + suffix);
        }
    }

    /// <summary>The same, after a build that failed: what cannot be removed now goes at the next start.</summary>
    public void TryDeleteUnfinished()
    {
        try
        {
            DeleteUnfinished();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static string Stamp(DateTime now) => now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    private static bool SetExists(string path)
    {
        if (File.Exists(path))
        {
            return true;
        }

        foreach (var suffix in companions)
        {
            if (File.Exists(path + suffix))
            {
                return true;
            }
        }

        return false;
    }
}
