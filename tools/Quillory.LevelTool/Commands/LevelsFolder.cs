namespace Quillory.LevelTool.Commands;

/// <summary>Finds the game's level folder when no folder is named: the nearest src/Quillory.Game/Levels upwards.</summary>
internal static class LevelsFolder
{
    private static readonly string relative = Path.Combine("src", "Quillory.Game", "Levels");

    public static string? Resolve(string? given)
    {
        if (given is not null)
        {
            return given;
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>
    /// The folder a command reads (or, when <paramref name="mayBeNew"/>, writes): the one given or the
    /// game's own. Null, with the reason on standard error, when there is none.
    /// </summary>
    public static string? For(string command, string? given, string purpose, bool mayBeNew = false)
    {
        var folder = Resolve(given);
        if (folder is null)
        {
            Console.Error.WriteLine($"{command}: no {relative} above this folder; name the folder to {purpose}");
            return null;
        }

        if (!mayBeNew && !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"{command}: there is no folder {folder}");
            return null;
        }

        return folder;
    }
}
