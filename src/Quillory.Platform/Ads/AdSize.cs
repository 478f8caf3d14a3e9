namespace Quillory.Platform;

/// <summary>Banner sizes the first network offers; the game only asks for the standard strip.</summary>
public enum AdSize
{
    Standard,
}
