/*
 * Runs the stored-solution check on levels 1 to 28: OfSeason(1) starts at 28 * 0 + 1 and yields 28
 * numbers.
 */
namespace Quillory.Tests.Content;

/// <summary>Season 1's stored solutions (see <see cref="StoredSolutionCheck"/>).</summary>
public sealed class Season1StoredSolutionCheck
{
    [Theory]
    [MemberData(nameof(ShippedLevels.OfSeason), 1, MemberType = typeof(ShippedLevels))]
    public void The_stored_solution_clears_the_level_with_three_hearts(int level) => StoredSolutionCheck.AssertClearsWithThreeHearts(level);
}
