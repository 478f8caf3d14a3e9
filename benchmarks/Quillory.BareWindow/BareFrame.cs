/*
 * Draws a fixed 450 by 800 picture of tiles and text into an off-screen texture, then shows that
 * texture scaled to the window. The constructor loads GPU resources, so the window must already be
 * open when it runs, and Dispose must run before the window closes. Draw derives tile positions
 * only from the seconds passed in, so it keeps no animation state between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Quillory.BareWindow;

/// <summary>One frame like the game's board screen, drawn in a method of its own as the game does.</summary>
internal sealed unsafe class BareFrame : IDisposable
{
    private const int Width = 450;
    private const int Height = 800;

    private static readonly Color[] TileColors =
    {
        new(33, 150, 243, 255), new(96, 125, 139, 255), new(76, 175, 80, 255), new(255, 152, 0, 255),
        new(255, 64, 139, 255), new(156, 39, 176, 255), new(244, 67, 54, 255), new(255, 235, 59, 255),
    };

    private readonly RenderTexture2D picture;
    private readonly Font font;
    private readonly bool ownFont;
    private readonly sbyte[][] lines = new sbyte[30][];

    public BareFrame(string? fontFile)
    {
        picture = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        if (fontFile is not null)
        {
            font = Raylib.LoadFontEx(fontFile, 32, null, 0);
            ownFont = true;
        }
        else
        {
            font = Raylib.GetFontDefault();
        }

        for (var i = 0; i < lines.Length; i++)
        {
            // DrawTextEx takes a raw C string here, so each line carries its own terminating zero.
            // Encoding once in the constructor keeps that work out of Draw.
            var bytes = System.Text.Encoding.UTF8.GetBytes("Line " + (i + 1) + " of the bare frame\0");
            lines[i] = Array.ConvertAll(bytes, b => (sbyte)b);
        }
    }

    public void Draw(float seconds)
    {
        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(new Color(27, 36, 48, 255));
        const float pitch = 34f;
        const float left = (Width - 12 * pitch) / 2f;
        const float top = 260f;
        for (var y = 0; y < 12; y++)
        {
            for (var x = 0; x < 12; x++)
            {
                // Each tile drops in a little after the one before, as the game's board does.
                var n = y * 12 + x;
                // Tile n starts at 0.5 + n * 0.0375 s and falls for 0.375 s; the last one, n =
                // 143, starts at 5.8625 s and rests from 6.2375 s.
                var t = Math.Clamp((seconds - 0.5f - n * 0.0375f) / 0.375f, 0f, 1f);
                // A quarter circle: fast at first, slow at the end. Halfway, t = 0.5 gives 0.866,
                // leaving the tile about 94 pixels above its place.
                var eased = MathF.Sqrt(1f - (t - 1f) * (t - 1f));
                var fall = (1f - eased) * -700f;
                var rect = new Rectangle(left + x * pitch + 2f, top + y * pitch + 2f + fall, pitch - 4f, pitch - 4f);
                Raylib.DrawRectangleRounded(rect, 0.25f, 0, TileColors[(x * 7 + y * 3) % TileColors.Length]);
            }
        }
        for (var i = 0; i < lines.Length; i++)
        {
            fixed (sbyte* text = lines[i])
            {
                Raylib.DrawTextEx(font, text, new Vector2(12f + (i % 2) * 220f, 12f + (i / 2) * 16f), 14f + (i % 3) * 4f, 0f, Color.White);
            }
        }
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        // The smaller ratio keeps the whole picture visible; a 900 by 800 window gives scale 1 and
        // black bars 225 wide at each side.
        var scale = MathF.Min(w / (float)Width, h / (float)Height);
        var dest = new Rectangle((w - Width * scale) / 2f, (h - Height * scale) / 2f, Width * scale, Height * scale);
        // The negative source height flips the picture, since a render texture is stored bottom
        // row first.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, Width, -Height), dest, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // The default font belongs to raylib, so only a font loaded here is unloaded.
        if (ownFont)
        {
            Raylib.UnloadFont(font);
        }

        Raylib.UnloadRenderTexture(picture);
    }
}
