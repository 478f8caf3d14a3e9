namespace Quillory.Platform;

/// <summary>
/// A window's size in pixels. The smallest window still shows every screen with its text at
/// least 12 pixels high: the game's screens are laid out for 4.5 by 8 units of the world, and
/// at 300 by 500 a unit is 62.5 pixels.
/// </summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 300;
    public const int MinHeight = 500;
    public const int MaxSide = 8192;

    /// <summary>How the allowed sizes are told to a player.</summary>
    public static readonly string Range = $"width {MinWidth} to {MaxSide}, height {MinHeight} to {MaxSide} pixels";

    public bool IsValid => Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide;
}
