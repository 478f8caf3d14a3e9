/*
 * Asks a board in mid-game to build a level whose file is missing or damaged, and checks that
 * CreateGrid refuses and leaves the board alone. Files supplies the text for level 2 and the exact
 * message expected. The test plays level 1, taps once, records the state, tries level 2 and
 * compares. The refusal is expected to reopen the input gate and to report its message in the log
 * and as a toast.
 */
using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.Board;

public sealed class BadLevelTests
{
    /// <summary>
    /// The header line takes 10 characters with its line break and a row takes 14 with its CR LF,
    /// so this text has 10 + 12 * 14 = 178. The last line break is not counted in the 176 that the
    /// length message asks for.
    /// </summary>
    private static readonly string Good = LevelFiles.Level(8, LevelFiles.Rows("BCGOPURYBCGO"));

    /// <summary>
    /// A null text means no file at all. The damaged headers keep the length of the good text, and
    /// the LF case is padded with 12 cells, so that the length check does not answer first. Rows
    /// are counted from 1: four good rows come before the long one, which is reported as row 5.
    /// </summary>
    public static TheoryData<string, string?, string> Files => new()
    {
        { "missing", null, "Level 2 cannot be played: its file Levels/Level#02 is missing." },
        { "empty", "", "Level 2 cannot be played: the file is too short to hold its header (0 characters)." },
        { "one character short", Good[..175], "Level 2 cannot be played: the file has 175 characters, but 12 rows of 12 cells need 176." },
        { "rows not digits", "1a" + Good[2..], "Level 2 cannot be played: the header's rows \"1a\" is not two decimal digits." },
        { "columns not digits", "12 -1" + Good[5..], "Level 2 cannot be played: the header's columns \"-1\" is not two decimal digits." },
        { "tap target one digit", "12 12 8 " + Good[8..], "Level 2 cannot be played: the header's tap target \"8 \" is not two decimal digits." },
        { "11 rows", LevelFiles.Text(11, 12, 8, LevelFiles.Rows("BCGOPURYBCGO")),
            "Level 2 cannot be played: its header gives 11 rows and 12 columns, but the board needs at least 12 of each." },
        { "11 columns", LevelFiles.Text(12, 11, 8, LevelFiles.Rows("BCGOPURYBCG")),
            "Level 2 cannot be played: its header gives 12 rows and 11 columns, but the board needs at least 12 of each." },
        { "no coloured tile", LevelFiles.Level(8, LevelFiles.Rows("............")),
            "Level 2 cannot be played: its board has no coloured tile." },
        // Colours only beyond the twelfth column are never shown: the board would still be empty.
        { "colours off the board", LevelFiles.Level(8, LevelFiles.Rows("............BB")),
            "Level 2 cannot be played: its board has no coloured tile." },
        { "lines ending in LF", LevelFiles.Text(12, 12, 8, LevelFiles.Rows("BCGOPURYBCGO"), "\n") + new string('.', 12),
            "Level 2 cannot be played: row 1 is not 12 cells followed by a line break (CR LF), as its header says." },
        { "a row one cell longer", LevelFiles.Level(8, [.. LevelFiles.Rows("BCGOPURYBCGO")[..4], "BCGOPURYBCGOB", .. LevelFiles.Rows("BCGOPURYBCGO")[..7]]),
            "Level 2 cannot be played: row 5 is not 12 cells followed by a line break (CR LF), as its header says." },
        { "the last row's CR without its LF", Good[..177],
            "Level 2 cannot be played: row 12 is not 12 cells followed by a line break (CR LF), as its header says." },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_level_that_cannot_make_a_board_is_refused_and_the_board_stays_as_it_was(string because, string? text, string message)
    {
        var files = new LevelFiles().With(1, LevelFiles.Level(3, BoardBuildTests.RowLevel()));
        if (text is not null)
        {
            files.With(2, text);
        }

        var board = new BoardScene(files);
        board.Play(1);
        board.TapCell(0, 11);
        var rows = board.Rows();
        var names = board.Game.Owner.Children.Select(c => c.Name).ToArray();
        var labels = (board.Game.m_Level.Text, board.Game.m_Taps.Text, board.Game.m_Score.Text);
        // A copy, so that a later write to the store shows up as a difference.
        var stored = new Dictionary<string, int>(board.Store.Values);
        var tweens = board.Scene.Tweens.RunningCount;
        // The gate is closed as it is before a real build; with no entry animation to open it, the
        // refusal has to.
        Global.Instance.StopInput = true;
        // A successful build leaves ShowAds on, so starting from false reveals a refusal that
        // switched it.
        Global.Instance.ShowAds = false;

        Assert.False(board.Game.CreateGrid(1, 2, board.Probe.Owner), because);

        Assert.False(Global.Instance.StopInput);
        Assert.False(Global.Instance.ShowAds);
        Assert.Equal(tweens, board.Scene.Tweens.RunningCount);
        Assert.Equal(stored, board.Store.Values);
        Assert.Equal(rows, board.Rows());
        Assert.Equal(names, board.Game.Owner.Children.Select(c => c.Name));
        Assert.Equal(labels, (board.Game.m_Level.Text, board.Game.m_Taps.Text, board.Game.m_Score.Text));
        Assert.Equal((1, 1, 144), (board.Game.Level, board.Game.Taps, board.Game.Tiles.Count));
        Assert.Contains(message, board.Events("log"));
        // Exactly one toast is allowed, while the log may hold other entries.
        Assert.Equal(new[] { message }, board.Events("toast"));

        // The board that was there still plays.
        board.TapCell(0, 11);
        Assert.Equal(2, board.Game.Taps);
    }
}
