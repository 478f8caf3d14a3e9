using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>A headless run has no picture to save, and its screen is whatever size it is told.</summary>
public sealed class HeadlessScriptHost(TextWriter output) : IScriptHost
{
    public void Screenshot(string path) => output.WriteLine("screenshot: skipped (headless)");

    public void Resize(Scene scene, ScreenSize size) => scene.Resize(size);
}
