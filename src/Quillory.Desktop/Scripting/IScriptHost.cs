using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>What a script needs of the host that runs it beyond the scene itself.</summary>
public interface IScriptHost
{
    /// <summary>Saves what this frame shows to a PNG file once it is drawn, or says why it cannot.</summary>
    void Screenshot(string path);

    /// <summary>Asks for the window to have this size; the scene sees it once the window has taken it.</summary>
    void Resize(Scene scene, ScreenSize size);
}
