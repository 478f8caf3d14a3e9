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
}
