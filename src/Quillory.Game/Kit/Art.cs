using Quillory.Engine;

namespace Quillory.Game;

/// <summary>
/// The game's look in one place: the palette, the draw orders of the screens and the
/// sprites everything is made of, so every screen shares one style.
/// </summary>
internal static class Art
{
    // Calm dark background with light text; tile colours carry the brightness.
    public static readonly Rgba Background = Rgba.Hex(0x1B2430);
    public static readonly Rgba Panel = Rgba.Hex(0x263241);
    public static readonly Rgba PanelEdge = Rgba.Hex(0x3A4A5E);
    public static readonly Rgba Text = Rgba.Hex(0xF4F1EA);
    public static readonly Rgba TextDim = Rgba.Hex(0xA9B4C2);
    public static readonly Rgba Accent = Rgba.Hex(0xFF9800);
    public static readonly Rgba AccentPressed = Rgba.Hex(0xC77700);
    public static readonly Rgba ButtonFill = Rgba.Hex(0x2196F3);
    public static readonly Rgba ButtonPressed = Rgba.Hex(0x1769AA);
    public static readonly Rgba Secondary = Rgba.Hex(0x3A4A5E);
    public static readonly Rgba SecondaryPressed = Rgba.Hex(0x2A3646);
    public static readonly Rgba Heart = Rgba.Hex(0xFF408B);
    public static readonly Rgba HeartEmpty = Rgba.Hex(0x4A5568);
    public static readonly Rgba Lock = Rgba.Hex(0x8796A8);

    // Draw orders: screens stacked over others get higher bases.
    public const int BackdropOrder = 0;
    public const int ScreenOrder = 100;
    public const int OverScreenOrder = 300;
    public const int ScoreboardOrder = 400;
    public const int FaderOrder = 900;

    // Big enough to cover the visible area of any window shape the camera is sized for: a wide
    // window shows the full height of 8 units and as much width as its shape gives.
    public static readonly Sprite Backdrop = Rect("Backdrop", 4000f, 4000f, Background);

    // Level cells, season cards and the scoreboard share their hearts and locks.
    public static readonly Sprite HeartEmptySmall = Shape("Heart-Empty-Small", SpriteShape.Heart, 22f, HeartEmpty);
    public static readonly Sprite HeartFullSmall = Shape("Heart-Full-Small", SpriteShape.Heart, 22f, Heart);
    public static readonly Sprite HeartEmptyLarge = Shape("Heart-Empty-Large", SpriteShape.Heart, 64f, HeartEmpty);
    public static readonly Sprite HeartFullLarge = Shape("Heart-Full-Large", SpriteShape.Heart, 64f, Heart);
    public static readonly Sprite HeartMedium = Shape("Heart-Medium", SpriteShape.Heart, 46f, Heart);
    public static readonly Sprite LockSmall = Shape("Lock-Small", SpriteShape.Lock, 34f, Lock);
    public static readonly Sprite LockMedium = Shape("Lock-Medium", SpriteShape.Lock, 40f, Accent);

    public static Sprite Box(string name, float widthPx, float heightPx, Rgba fill, float roundness = 0.25f) =>
        new(name, SpriteShape.RoundedRectangle, widthPx, heightPx, fill, roundness);

    public static Sprite Rect(string name, float widthPx, float heightPx, Rgba fill) =>
        new(name, SpriteShape.Rectangle, widthPx, heightPx, fill, 0f);

    public static Sprite Shape(string name, SpriteShape shape, float sizePx, Rgba fill) =>
        new(name, shape, sizePx, sizePx, fill, 0f);

    /// <summary>The two looks of a button: released and held.</summary>
    public static (Sprite Passive, Sprite Active) ButtonSprites(string name, float widthPx, float heightPx, Rgba fill, Rgba pressed,
        float roundness = 0.5f) =>
        (Box(name + "-passive", widthPx, heightPx, fill, roundness), Box(name + "-active", widthPx, heightPx, pressed, roundness));
}
