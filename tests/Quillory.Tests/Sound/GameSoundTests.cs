/*
 * Checks the game's sound clips themselves and which of them play during a game. The first tests
 * look at the samples and at the choice of removal clip by group size; the others play tiny boards
 * through GameRun and read its "sound" events. Each of those takes the event count first and
 * compares what comes after it, so sounds from starting the game or opening a level do not count.
 */
using Quillory.Engine;
using Quillory.Game;
using Quillory.Tests.Board;
using Quillory.Tests.UI;

namespace Quillory.Tests.Sound;

/// <summary>The game's own sounds: made once at start, and which of them plays when.</summary>
public sealed class GameSoundTests
{
    [Fact]
    public void Every_sound_is_made_at_start_audible_within_range_and_silent_at_its_ends()
    {
        // The run is built but not started, so the clips have to exist by the end of construction.
        var clips = new GameRun().Scene.Services.Sound.Clips;

        Assert.Equal(
            ["Click", "Heart_Lost", "Level_Complete", "Miss", "Remove_1", "Remove_2", "Remove_3", "Remove_4", "Remove_5", "Remove_6",
                "Remove_7", "Remove_8", "Season_Unlocked"],
            clips.Keys.Order(StringComparer.Ordinal));
        foreach (var clip in clips.Values)
        {
            // Widened to int because Math.Abs throws on the lowest short, which has no positive
            // counterpart. The loudest sample must lie between 4095, an eighth of full scale, and
            // 32766, just below it.
            var peak = clip.Samples.Max(s => Math.Abs((int)s));
            Assert.InRange(peak, short.MaxValue / 8, short.MaxValue - 1);
            Assert.InRange(clip.Seconds, 0.02, 2);
            // No click where it starts or stops.
            Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, short.MaxValue / 20);
            // With the check above, holds both end samples within 1638, a twentieth of full scale.
            Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, short.MaxValue / 20);
        }
    }

    /// <summary>
    /// The pairs 7 and 8, and 15 and 16, pin the exact sizes where the clip changes; 21 and 144
    /// share the last clip, so larger groups rise no further.
    /// </summary>
    [Theory]
    [InlineData(3, "Remove_1")]
    [InlineData(4, "Remove_2")]
    [InlineData(5, "Remove_3")]
    [InlineData(7, "Remove_4")]
    [InlineData(8, "Remove_5")]
    [InlineData(15, "Remove_6")]
    [InlineData(16, "Remove_7")]
    [InlineData(21, "Remove_8")]
    [InlineData(144, "Remove_8")]
    public void The_removal_sound_rises_with_the_size_of_the_group(int size, string clip) => Assert.Equal(clip, GameSounds.Remove(size));

    [Fact]
    public void Past_the_target_each_removal_that_costs_a_heart_says_so_and_the_finish_sounds()
    {
        // A target of 0: the first removal already costs a heart, and clears the board.
        var run = new GameRun(TinyLevels.All(taps: 0)).Started();
        run.OpenLevel(1);
        var before = run.Events("sound").Count;
        run.ClearTinyBoard();

        // The whole sequence is compared, so an extra, missing or reordered sound fails.
        Assert.Equal(["Click", "Remove_1", "Heart_Lost", "Level_Complete"], run.Events("sound").Skip(before));
    }

    [Fact]
    public void A_finish_that_opens_a_season_sounds_its_fanfare_alone()
    {
        var store = GameRun.Progress();
        for (var level = 1; level <= 28; level++)
        {
            store.SetInt("Level_" + level, 1);
            // 27 levels with 3 hearts and level 28 with 2 make 83, one short of the season's 84,
            // so clearing level 28 is what opens season 2.
            store.SetInt("Heart_" + level, level == 28 ? 2 : 3);
        }

        var run = new GameRun(TinyLevels.All(), store: store).Started();
        run.OpenLevel(28);
        var before = run.Events("sound").Count;
        run.ClearTinyBoard();

        Assert.Equal(1, run.Stored("Season_2"));
        // Level_Complete must be absent: the fanfare replaces the usual finish sound rather than
        // joining it.
        Assert.Equal(["Click", "Remove_1", "Season_Unlocked"], run.Events("sound").Skip(before));
    }

    [Fact]
    public void The_volume_reaches_the_player_and_sound_off_plays_nothing_at_all()
    {
        var run = new GameRun().Started();
        var sound = run.Scene.Services.Sound;
        // Changed after the start, so the preference has to reach the running player; 40 out of
        // 100 becomes 0.4, compared to three decimals because it is a float.
        run.Device.Preferences.Volume = 40;
        Assert.Equal(0.4f, sound.Volume, 3);

        run.Device.Preferences.Sound = false;
        var before = run.Events("sound").Count;
        run.Tap("Help");
        // An unchanged count means no play was even requested, which is stricter than playing at
        // zero volume.
        Assert.Equal(before, run.Events("sound").Count);
    }
}
