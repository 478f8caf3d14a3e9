using System.Numerics;
using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The drawing of one frame, kept out of the loop that runs it: the scene into the picture
/// texture, then the picture shown in the window. The picture has the scene's screen size, which
/// the host keeps at the window's own, so it is shown pixel for pixel and its text is drawn at the
/// size it is seen; only for the frame in which the window has just changed size does it stand
/// fitted between bars. The texture may hold more than one pixel per screen pixel each way;
/// filtered down when shown, that smooths the edges of shapes the library draws without any.
/// </summary>
internal sealed class WindowFrame : IDisposable
{
    // Beyond this a texture may be more than a graphics card takes; a picture that large is
    // drawn at one pixel a pixel.
    private const int MaxTextureSide = 8192;

    private readonly Scene scene;
    private readonly SceneDrawer drawer;
    private readonly int finestDetail;
    private RenderTexture2D picture;
    private ScreenSize screen;
    private int detail;

    public WindowFrame(Scene scene, FontSet fonts, int detail)
    {
        this.scene = scene;
        finestDetail = Math.Max(1, detail);
        drawer = new SceneDrawer(fonts);
        Follow();
    }

    public Scene Scene => scene;

    public Letterbox Fit(int windowWidth, int windowHeight) =>
        Letterbox.Fit(screen.Width, screen.Height, windowWidth, windowHeight);

    /// <summary>Draws and shows the frame; with a file name, saves what the window shows to it first.</summary>
    public void Draw(string? screenshot, out string? problem)
    {
        problem = null;
        if (scene.Screen != screen)
        {
            Raylib.UnloadRenderTexture(picture);
            Follow();
        }

        Raylib.BeginTextureMode(picture);
        drawer.Draw(scene, detail);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var fit = Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Render textures are stored bottom up: a negative source height turns the picture the right way.
        var source = new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height);
        Raylib.DrawTexturePro(picture.Texture, source, new Rectangle(fit.X, fit.Y, fit.Width, fit.Height), Vector2.Zero, 0f, Color.White);
        if (screenshot is not null)
        {
            problem = Save(screenshot);
        }

        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(picture);

    // A picture of the scene's screen size: made at start and again after every resize.
    private void Follow()
    {
        screen = scene.Screen;
        detail = DetailFor(screen, finestDetail);
        picture = Raylib.LoadRenderTexture(screen.Width * detail, screen.Height * detail);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
    }

    internal static int DetailFor(ScreenSize screen, int finest)
    {
        var detail = finest;
        while (detail > 1 && Math.Max(screen.Width, screen.Height) * detail > MaxTextureSide)
        {
            detail--;
        }

        return detail;
    }

    // Read back before the buffers swap, so the file holds exactly this frame. The library
    // batches its drawing; what is still queued must reach the screen before it is read.
    private static string? Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"screenshot: cannot make the folder for {path}: {e.Message}";
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) ? null : $"screenshot: could not write {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
