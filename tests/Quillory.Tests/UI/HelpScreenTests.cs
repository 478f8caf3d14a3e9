using Quillory.Engine;
using Quillory.Game;

namespace Quillory.Tests.UI;

/// <summary>How to Play's texts and pictures, at the window sizes the game is tried at.</summary>
public sealed class HelpScreenTests
{
    [Theory]
    [InlineData(450, 800)]
    [InlineData(300, 500)]
    public void Every_line_ends_left_of_its_picture_and_everything_stays_in_the_view_above_the_buttons(int width, int height)
    {
        var run = new GameRun(screen: new ScreenSize(width, height)).Started();
        run.Tap("Help");
        var view = run.Scene.MainCamera!;
        var buttons = run.Object("Help_Close").GetRequiredComponent<BoxCollider2D>().WorldBox.Top;

        var screen = run.Object("HowToPlay");
        for (var s = 1; s <= 5; s++)
        {
            var lines = Parts(screen, "Help-" + s + "-Line");
            var picture = Parts(screen, "Help-" + s + "-Picture");
            Assert.NotEmpty(lines);
            Assert.NotEmpty(picture);
            var pictureLeft = picture.Min(p => p.Box.Left);
            foreach (var (name, box) in lines.Concat(picture).Concat(Parts(screen, "Help-" + s + "-Heading")))
            {
                Assert.True(box.Left > -view.VisibleWidth / 2f && box.Right < view.VisibleWidth / 2f && box.Bottom > buttons,
                    $"{width}x{height}: {name} ({box}) should lie in the view ({view.VisibleWidth} wide) above the buttons ({buttons})");
            }

            foreach (var (name, box) in lines)
            {
                Assert.True(box.Right < pictureLeft, $"{width}x{height}: {name} reaches {box.Right}, its picture begins at {pictureLeft}");
            }
        }
    }

    [Fact]
    public void The_pictures_show_the_tap_as_the_board_carries_it_out()
    {
        var run = new GameRun().Started();

        // The oranges go, the green falls, nothing closes; the pinks go and the blues' column closes up towards the middle.
        Assert.Equal("GYY|OGY|OOB -> ..Y|.YY|GGB", Picture(run, "Help-1-Picture"));
        Assert.Equal("BPYG|BPYG|BPPG -> .B.G|.BYG|.BYG", Picture(run, "Help-2-Picture"));
    }

    // Every label and sprite whose object's name starts so, with its world box.
    private static List<(string Name, WorldRect Box)> Parts(SceneObject screen, string prefix)
    {
        var found = new List<(string, WorldRect)>();
        foreach (var child in screen.Children)
        {
            if (!child.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                continue;
            }

            if (child.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite)
            {
                found.Add((child.Name, sprite.Bounds));
            }

            if (child.GetComponent<TextLabel>() is { } label)
            {
                var p = child.WorldPosition;
                var w = label.BlockWidth * child.WorldScale.X;
                var left = label.Align switch { TextAlign.Left => p.X, TextAlign.Right => p.X - w, _ => p.X - w / 2f };
                found.Add((child.Name, new WorldRect(left + w / 2f, p.Y, w, label.BlockHeight * child.WorldScale.Y)));
            }
        }

        return found;
    }

    // A before-and-after picture as rows of letters, read off the tiles drawn.
    private static string Picture(GameRun run, string name)
    {
        string Half(string half)
        {
            var tiles = run.Object("HowToPlay").Children
                .Where(c => c.Name.StartsWith(name + "-" + half + "-", StringComparison.Ordinal) && !c.Name.Contains("-Ring-", StringComparison.Ordinal))
                .Select(c => (Cell: c.Name[(name.Length + half.Length + 2)..].Split('-'), Colour: c.GetRequiredComponent<SpriteRenderer>().Color))
                .ToList();
            var width = tiles.Max(t => int.Parse(t.Cell[0])) + 1;
            var height = tiles.Max(t => int.Parse(t.Cell[1])) + 1;
            var rows = new List<string>();
            for (var r = 0; r < height; r++)
            {
                var row = "";
                for (var c = 0; c < width; c++)
                {
                    var tile = tiles.FirstOrDefault(t => t.Cell[0] == c.ToString() && t.Cell[1] == r.ToString());
                    row += tile.Cell is null ? '.' : Letter(tile.Colour);
                }

                rows.Add(row);
            }

            return string.Join("|", rows);
        }

        return Half("Before") + " -> " + Half("After");
    }

    private static char Letter(Rgba colour)
    {
        for (var c = Tile.Color.BLUE; c <= Tile.Color.YELLOW; c++)
        {
            if (Tile.Shade(c) == colour)
            {
                return Quillory.Rules.LevelText.LetterOf((int)c);
            }
        }

        return '?';
    }
}
