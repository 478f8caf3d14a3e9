namespace Quillory.Engine;

/// <summary>What draws a frame, between its commit and its wake plan; a host without a picture has none.</summary>
public interface IFrameDrawer
{
    void DrawFrame();
}
