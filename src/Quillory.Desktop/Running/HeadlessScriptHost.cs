namespace Quillory.Desktop;

/// <summary>A headless run has no picture to save.</summary>
public sealed class HeadlessScriptHost(TextWriter output) : IScriptHost
{
    public void Screenshot(string path) => output.WriteLine("screenshot: skipped (headless)");
}
