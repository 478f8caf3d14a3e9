namespace Quillory.Rules;

/// <summary>
/// What one level should be like before it is built: its colours, how many tiles, how large the
/// inserted groups tend to be and how far they may spread sideways.
/// </summary>
/// <param name="Palette">The colours (1 to 8) the level uses.</param>
/// <param name="Tiles">Tiles to place; 144 is a full board.</param>
/// <param name="SizeWeights">Relative weight of group sizes 3, 4, 5, ...</param>
/// <param name="MaxSpan">Most columns one inserted group may cover.</param>
/// <param name="TopBias">Chance that a group goes on top of its columns rather than in among their tiles.</param>
internal sealed record LevelPlan(
    int Level,
    byte[] Palette,
    int Tiles,
    double[] SizeWeights,
    int MaxSpan,
    double TopBias)
{
    public const int FullBoard = 144;

    public int Season => SeasonLayout.SeasonOf(Level);

    public bool Full => Tiles >= FullBoard;

    /// <summary>
    /// Tallest column allowed. A board with room to spare keeps an even skyline rather than a few
    /// towers beside empty columns.
    /// </summary>
    public int MaxHeight => Full ? 12 : Math.Min(12, (Tiles + 11) / 12 + 3);
}
