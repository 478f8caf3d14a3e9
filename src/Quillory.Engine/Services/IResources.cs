namespace Quillory.Engine;

/// <summary>Text resources shipped with the game, found by a path such as "Levels/Level#07".</summary>
public interface IResources
{
    /// <summary>False when no resource has that path.</summary>
    bool TryLoadText(string path, out string text);
}
