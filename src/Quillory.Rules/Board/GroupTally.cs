namespace Quillory.Rules;

/// <summary>
/// A board's groups counted by kind: the ones a tap removes (three tiles or more), pairs and single
/// tiles. <see cref="Stranded"/>: some colour is down to one or two tiles, and such a board can never
/// be cleared.
/// </summary>
internal readonly record struct GroupTally(int Tiles, int Removable, int Pairs, int Singles, bool Stranded)
{
    public int Groups => Removable + Pairs + Singles;

    /// <summary>The same cost as <see cref="GroupScan.GroupCost"/>: a removable group 2, a pair 3, a single tile 4.</summary>
    public int GroupCost => (2 * Removable) + (3 * Pairs) + (4 * Singles);
}
