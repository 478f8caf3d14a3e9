namespace Quillory.Engine;

/// <summary>An 8-bit colour with opacity; 255 is fully opaque.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB, fully opaque.</summary>
    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>Channel-wise product, as a tint multiplies a sprite's own colour.</summary>
    public Rgba Multiply(Rgba other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
