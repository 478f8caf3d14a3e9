namespace Quillory.Engine;

/// <summary>
/// Resources as files under one folder: the path "Levels/Level#07" is the file
/// Levels/Level#07.txt. Paths that would leave the folder are never read.
/// </summary>
public sealed class FolderResources : IResources
{
    private readonly string root;

    public FolderResources(string root) => this.root = Path.GetFullPath(root);

    public string Root => root;

    public bool TryLoadText(string path, out string text)
    {
        text = "";
        var full = Path.GetFullPath(Path.Combine(root, path + ".txt"));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return false;
        }

        if (!File.Exists(full))
        {
            return false;
        }

        text = File.ReadAllText(full);
        return true;
    }
}
