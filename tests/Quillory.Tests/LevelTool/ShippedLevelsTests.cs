/*
 * Checks the level files in the game's source folder against the rules they must ship with.
 * FindLevels locates the folder once, and the tests read the files from there through LevelText or
 * LevelVerifier. They cover soundness, each season's colours and targets, the clear rates of the
 * first levels, the drawn lessons and likeness between levels. Most gather their faults in a list
 * and assert at the end, so one run names several bad levels.
 */
using Quillory.LevelTool.Generation;
using Quillory.LevelTool.Players;
using Quillory.LevelTool.Verification;
using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

public class ShippedLevelsTests
{
    /// <summary>
    /// Found when the class is first used, so a missing folder fails all the tests here rather than
    /// one.
    /// </summary>
    private static readonly string folder = FindLevels();

    [Fact]
    public void EveryShippedLevelIsSound()
    {
        var (levels, problems) = LevelVerifier.VerifyFolder(folder);

        // Unsound levels and the folder's own problems go into one list, since either is enough to
        // fail.
        var broken = levels.Where(l => !l.Sound).Select(l => l.ToString()).Concat(problems).ToList();
        Assert.True(broken.Count == 0, string.Join('\n', broken));
    }

    /// <summary>
    /// A season is 28 levels, so season 2 covers levels 29 to 56. With mostlyFull more than 20 of
    /// them must have all 144 tiles; without it none may. habitFails turns on the
    /// largest-group-first check.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4, false, false)]
    [InlineData(2, 4, 5, true, true)]
    [InlineData(3, 5, 8, true, true)]
    public void EachSeasonKeepsItsColoursBoardsAndTargets(int season, int fewestColours, int mostColours, bool mostlyFull, bool habitFails)
    {
        var habit = new LargestGroupPlayer();
        var rng = new Rng(7);
        var faults = new List<string>();
        var full = 0;
        for (var level = 28 * (season - 1) + 1; level <= 28 * season; level++)
        {
            LevelText.TryParse(File.ReadAllText(Path.Combine(folder, LevelText.FileName(level))), out var file, out _);
            var colours = LevelVerifier.ColoursOf(file!.Board);
            full += file.Board.TileCount == 144 ? 1 : 0;
            if (colours < fewestColours || colours > mostColours)
            {
                faults.Add($"level {level} has {colours} colours");
            }

            // The largest-group-first habit, in any order of ties, must not be enough for three hearts.
            for (var order = 0; habitFails && order < 20; order++)
            {
                // Order 0 breaks ties in reading order; the other 19 plays draw from the seeded
                // rng. A negative result means the board was not cleared, so it must be ruled out
                // before comparing with the target.
                var taps = order == 0 ? habit.InReadingOrder(file.Board) : habit.Play(file.Board, rng);
                if (taps >= 0 && taps <= file.Target)
                {
                    faults.Add($"level {level}: largest first keeps three hearts in {taps} taps");
                    break;
                }
            }
        }

        Assert.True(mostlyFull ? full > 20 : full == 0, $"{full} full boards in season {season}");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void TheGentleStartMeetsEveryFloorWithAFifthToSpareAsMeasureFindsIt()
    {
        var (checks, _) = LevelVerifier.VerifyFolder(folder);
        // Only levels that passed verification are measured, and only from the first
        // CurvePlan.GentleStart checks.
        var levels = LevelVerifier.SoundLevels(folder, checks.Take(CurvePlan.GentleStart));

        // Any verdict other than Met is reported, so a floor reached without the required room to
        // spare fails too.
        var unmet = LevelMeasurer.Measure(levels)
            .SelectMany(m => Floor.Of(m.Level).Where(f => f.Judge(m) != FloorVerdict.Met).Select(f => $"level {m.Level}: {f.Name} {Percent.Of(f.RateOf(m))}, floor {Percent.Of(f.Share)}"))
            .ToList();

        Assert.True(unmet.Count == 0, string.Join('\n', unmet));
    }

    [Fact]
    public void TheLessonsAreShippedAsDrawn()
    {
        // A lesson file that doesn't parse counts as different, because the parse is tested before
        // its board is used.
        var differ = Enumerable.Range(1, Lessons.Count)
            .Where(level => !LevelText.TryParse(File.ReadAllText(Path.Combine(folder, LevelText.FileName(level))), out var file, out _) || !file!.Board.SameAs(Lessons.Of(level)))
            .ToList();

        Assert.True(differ.Count == 0, $"levels {string.Join(", ", differ)} are not the lessons' boards: run generate");
    }

    [Fact]
    public void NoTwoShippedLevelsAreAlikeEvenWithColoursSwappedOrMirrored()
    {
        var keys = new Dictionary<string, int>();
        var alike = new List<string>();
        for (var level = 1; level <= LevelVerifier.LevelCount; level++)
        {
            LevelText.TryParse(File.ReadAllText(Path.Combine(folder, LevelText.FileName(level))), out var file, out _);
            // The dictionary keeps the first level seen with each key. If levels 3, 8 and 9 were
            // alike, 8 and 9 would each be reported as like 3.
            if (!keys.TryAdd(Likeness.Key(file!.Board), level))
            {
                alike.Add($"level {level} is like level {keys[Likeness.Key(file.Board)]}");
            }
        }

        Assert.True(alike.Count == 0, string.Join('\n', alike));
    }

    private static string FindLevels()
    {
        var relative = Path.Combine("src", "Quillory.Game", "Levels");
        // Climbs from the test binaries' folder towards the root until a parent holds the levels,
        // so neither the build configuration nor the working directory matters.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, relative)))
            {
                return Path.Combine(dir.FullName, relative);
            }
        }

        throw new DirectoryNotFoundException($"no {relative} above {AppContext.BaseDirectory}");
    }
}
