/*
 * Checks the first hint of levels 57 to 84, one case a level: OfSeason(3) starts at 28 * 2 + 1.
 */
namespace Quillory.Tests.Content;

/// <summary>Season 3's first hints (see <see cref="FirstHintCheck"/>).</summary>
public sealed class Season3HintTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.OfSeason), 3, MemberType = typeof(ShippedLevels))]
    public void The_first_hint_clears_the_level_within_its_target_and_in_no_more_taps_than_before(int level) =>
        FirstHintCheck.AssertFirstHintWithinTargetAndBefore(level);
}
