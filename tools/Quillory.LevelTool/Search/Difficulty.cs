namespace Quillory.LevelTool.Search;

/// <summary>
/// What was measured about one board.
/// </summary>
/// <param name="Best">Taps of the shortest solution found.</param>
/// <param name="Target">The tap target: the best plus the level's margin.</param>
/// <param name="NarrowestBeam">Narrowest beam width that clears the board; 0 when none tried does.</param>
/// <param name="ThreeHeartsBeam">Narrowest beam width that clears it within the target; 0 when none tried does.</param>
/// <param name="RandomClearRate">Fraction of random playouts that clear the board.</param>
/// <param name="Greedy">Taps of largest-group-first, reading order for ties; -1 when it gets stuck.</param>
/// <param name="GreedyBest">Fewest taps any tie order of largest-group-first managed; -1 when none cleared.</param>
internal sealed record Difficulty(
    int Colours,
    int Tiles,
    int Best,
    int Target,
    int NarrowestBeam,
    int ThreeHeartsBeam,
    double RandomClearRate,
    int Greedy,
    int GreedyBest)
{
    /// <summary>True when the largest-group-first habit, in some tie order, clears within the target.</summary>
    public bool GreedyKeepsHearts => GreedyBest >= 0 && GreedyBest <= Target;

    /// <summary>
    /// One number to rank boards by: how wide a search must look before it keeps three hearts (log 2
    /// of the width; beyond the widest tried counts as one step wider), a quarter of that for merely
    /// clearing, how rarely blind tapping clears the board (log 10: 0 always, 3 at one in a thousand
    /// or less), and one more when the largest-group-first habit does not keep three hearts.
    /// </summary>
    public double Score =>
        Steps(ThreeHeartsBeam)
        + 0.25 * Steps(NarrowestBeam)
        - Math.Log10(Math.Max(RandomClearRate, 0.001))
        + (GreedyKeepsHearts ? 0 : 1);

    private static double Steps(int width) => Math.Log2(width == 0 ? Measurer.WidestBeam * 2 : width);
}
