/*
 * Tests the verifier at three levels: the text of one level with its stored solution, a whole
 * folder with its solutions file, and the solutions format by itself. The first two start from one
 * small sound level and spoil one thing at a time, each case naming a piece of the message it
 * expects. Positions are written x,y, with y counted from the top, so row 11 is the floor.
 */
using Quillory.LevelTool.Verification;
using Quillory.Rules;

namespace Quillory.Tests.LevelTool;

public class LevelVerifierTests
{
    /// <summary>A sound level: tapping the C pair's column first joins the Bs into one group of four.</summary>
    private static readonly string[] rows = ["....B.......", "....CCC.....", "....BBB....."];

    private static readonly string sound = Boards.LevelText(3, rows);

    /// <summary>
    /// The first tap takes the three Cs of row 10. The B at 4,9 then drops to 4,10 and joins the
    /// three Bs of row 11, and the second tap clears all four.
    /// </summary>
    private static readonly Tap[] solution = [new(4, 10), new(4, 11)];

    /// <summary>
    /// The cases cut the text by position: characters 0 and 1 hold the rows, 6 and 7 the target,
    /// and each row takes 14 characters, 12 cells and a two-character line end. With bare line
    /// feeds the 178 characters shrink by 13, one per line, to 165. A null solution means none is
    /// stored, while an empty one is stored but has no taps.
    /// </summary>
    public static TheoryData<string, string, Tap[]?, string?> Levels => new()
    {
        { "the sound level", sound, solution, null },
        { "a solution with taps to spare", Boards.LevelText(9, rows), solution, null },
        { "a tile above an empty cell", Boards.LevelText(3, "....B..B....", "....CCC.....", "....BBB....."), solution, "not settled: tile at 7,9" },
        { "the left half not against column 5", Boards.LevelText(3, "..B.........", "..CCC.......", "..BBB......."), solution, "not settled: column 5 is empty" },
        { "a target below the stored solution", Boards.LevelText(1, rows), solution, "takes 2 taps, more than the target 1" },
        { "a tap on a group of two", sound, [new(4, 9), new(4, 10)], "tap 1 (4,9) hits a group of 1" },
        { "a tap on an empty cell", sound, [new(0, 0)], "tap 1 (0,0) hits an empty cell" },
        { "a solution that stops short", sound, [new(4, 10)], "4 tiles are left after the last of 1 taps" },
        { "a tap after the board is clear", sound, [.. solution, new(4, 11)], "already empty before tap 3" },
        { "no stored solution", sound, null, "has no line for it" },
        { "lines ended by a line feed alone", sound.Replace("\r\n", "\n", StringComparison.Ordinal), solution, "the file has 165 characters, but 12 rows of 12 cells need 176" },
        { "a row one cell short", sound.Remove(20, 1), solution, "row 1 is not 12 cells followed by a line break" },
        { "eleven rows", "11" + sound[2..^14], solution, "its header gives 11 rows and 12 columns" },
        { "a row one cell long", sound.Insert(20, "."), solution, "row 1 is not 12 cells followed by a line break" },
        { "a file cut short", sound[..100], solution, "the file has 100 characters, but 12 rows of 12 cells need 176" },
        { "a target that is not two digits", sound[..6] + "3 " + sound[8..], solution, "the header's tap target \"3 \" is not two decimal digits" },
        { "a lower-case letter", sound[..(sound.Length - 8)] + "b" + sound[^7..], solution, "holds 'b'" },
        { "text after the last row", sound + "BBB\r\n", solution, "5 characters after row 11" },
        { "thirteen rows", "13" + sound[2..] + "............\r\n", solution, "13 rows by 12 columns, not 12 by 12" },
        { "fields not separated by blanks", sound[..2] + "x" + sound[3..], solution, "not separated by blanks" },
        { "no line end after the last row", sound[..^2], solution, "the last row does not end" },
        { "an empty board", Boards.LevelText(3), [], "its board has no coloured tile" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void VerifyPassesOnlySettledLevelsWhoseStoredSolutionClearsWithinTheTarget(string because, string text, Tap[]? taps, string? problem)
    {
        var check = LevelVerifier.Check(7, text, taps);

        // For a sound level the detail may say anything, as a null problem matches every text; for
        // the others the verdict and the message must both be right.
        Assert.True(check.Sound == (problem is null) && check.Detail.Contains(problem ?? "", StringComparison.Ordinal), $"{because}: {check}");
    }

    /// <summary>
    /// A null text stands for no file at all. The other cases hold a valid line for level 7 or a
    /// damaged one, so the complaint comes from the fault named.
    /// </summary>
    public static TheoryData<string, string?, string> Folders => new()
    {
        { "no solutions.txt", null, "solutions.txt is missing" },
        { "a level listed twice", "7: 4,10 4,11\n7: 4,10 4,11\n", "solutions.txt: line 2 lists level 7 a second time" },
        { "a line that is not taps", "7: 4,10 4;11\n", "'4;11' is not a tap" },
        { "a level that does not exist", "7: 4,10 4,11\n85: 0,11\n", "lists level 85, which does not exist" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void VerifyReportsAnUnusableSolutionsFileForTheWholeFolder(string because, string? solutions, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("quillory-verify-").FullName;
        try
        {
            // Only level 7 gets a file; the other levels are missing from the folder, which the
            // count below relies on.
            File.WriteAllText(Path.Combine(folder, LevelText.FileName(7)), sound);
            if (solutions is not null)
            {
                File.WriteAllText(Path.Combine(folder, SolutionsText.FileName), solutions);
            }

            var (levels, problems) = LevelVerifier.VerifyFolder(folder);

            Assert.True(problems.Any(p => p.Contains(problem, StringComparison.Ordinal)), $"{because}: {string.Join("; ", problems)}");
            // Every level gets a result even when its file is missing or the solutions can't be
            // used. All but level 7 must be unsound; level 7 may be either, depending on the case.
            Assert.True(levels.Count == LevelVerifier.LevelCount && levels.Count(l => !l.Sound) >= LevelVerifier.LevelCount - 1, because);
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AStoredSolutionIsReadBackAsWritten()
    {
        // The taps are deliberately not in sorted order, since a solution only works in its own
        // order, and level 12 has none, which must come back as an empty list.
        var stored = new Dictionary<int, IReadOnlyList<Tap>> { [7] = [new(3, 11), new(5, 10), new(0, 11)], [12] = [] };

        var text = SolutionsText.Format(stored);
        // Written with bare line feeds but read here with carriage returns added, so the reader
        // must accept both.
        var parsed = SolutionsText.TryParse(text.Replace("\n", "\r\n", StringComparison.Ordinal), out var read, out var error);

        Assert.True(parsed && text == "7: 3,11 5,10 0,11\n12:\n" && read[7].SequenceEqual(stored[7]) && read[12].Count == 0, $"{text} / {error}");
    }
}
