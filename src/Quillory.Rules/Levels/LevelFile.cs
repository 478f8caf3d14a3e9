namespace Quillory.Rules;

/// <summary>One level as its file gives it: its tap target and its starting board.</summary>
public sealed record LevelFile(int Target, Board Board);
