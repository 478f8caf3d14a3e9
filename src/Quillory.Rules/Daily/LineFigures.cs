namespace Quillory.Rules;

/// <summary>The figures a shared line shows in words beside its code.</summary>
public sealed record LineFigures(DateOnly Date, int Hearts, int Taps, int Score);
