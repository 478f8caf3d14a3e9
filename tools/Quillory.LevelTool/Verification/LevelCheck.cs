namespace Quillory.LevelTool.Verification;

/// <summary>The verdict on one level: sound, or the first thing wrong with it.</summary>
public sealed record LevelCheck(int Level, bool Sound, string Detail, int Taps, int Target, int Tiles, int Colours)
{
    public override string ToString() => Sound
        ? $"Level {Level:00}  ok      {Taps,2} taps, target {Target,2}, {Tiles,3} tiles, {Colours} colours"
        : $"Level {Level:00}  BROKEN  {Detail}";
}
