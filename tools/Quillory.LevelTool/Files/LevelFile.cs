namespace Quillory.LevelTool.Files;

/// <summary>One level: its tap target and its starting board.</summary>
public sealed record LevelFile(int Target, Board Board);
