namespace Quillory.Platform;

/// <summary>The system's codes of an alert's buttons, as its callback gets them.</summary>
public static class AlertCodes
{
    public const int Positive = -1;
    public const int Negative = -2;
    public const int Neutral = -3;
}
