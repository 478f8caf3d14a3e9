namespace Quillory.Platform;

/// <summary>A window's size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 100;
    public const int MaxSide = 8192;

    public bool IsValid => Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide;
}
