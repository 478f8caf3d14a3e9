using System.Numerics;
using Quillory.Engine;
using Raylib_cs;

namespace Quillory.Desktop;

/// <summary>
/// The drawing of one frame, kept out of the loop that runs it: the scene into the picture
/// texture, then the picture fitted into the window between black bars. The texture may hold
/// more than one pixel per screen pixel each way; filtered down when shown, that smooths the
/// edges of shapes the library draws without any.
/// </summary>
internal sealed class WindowFrame : IDisposable
{
    private readonly Scene scene;
    private readonly SceneDrawer drawer;
    private readonly RenderTexture2D picture;
    private readonly ScreenSize screen;

    public WindowFrame(Scene scene, FontSet fonts, int detail)
    {
        this.scene = scene;
        screen = scene.Screen;
        drawer = new SceneDrawer(fonts, detail);
        picture = Raylib.LoadRenderTexture(screen.Width * detail, screen.Height * detail);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
    }

    public Scene Scene => scene;

    public Letterbox Fit(int windowWidth, int windowHeight) =>
        Letterbox.Fit(screen.Width, screen.Height, windowWidth, windowHeight);

    /// <summary>Draws and shows the frame; with a file name, saves what the window shows to it first.</summary>
    public void Draw(string? screenshot, out string? problem)
    {
        problem = null;
        Raylib.BeginTextureMode(picture);
        drawer.Draw(scene);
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
