namespace Quillory.Engine;

/// <summary>The size of the picture in pixels, as the game sees it.</summary>
public readonly record struct ScreenSize(int Width, int Height);
